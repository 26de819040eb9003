using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Handler;
using Vantor.Tests.Match.Skills;
using Random = Vantor.Core.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// WILD's moves: cast from their buttons with their clips, the fly dunk's ring and far clip, the side of the turning
/// fly dunk, the cruel block's clips and jump-ball odds, the tank back-down's push, and the timed dribble dash.
/// </summary>
[Collection("Match")]
public sealed class WildMoveTests
{
    private const int Skill = 9350;

    private static void Feed<T>(T container, Action<Stream> read)
    {
        using var s = new MemoryStream();
        Serializer.Serialize(s, container);
        s.Position = 0;
        read(s);
    }

    private static void LoadSkill(int actionId, params int[] para) => LoadSkillInArea(actionId, 0, para);

    private static void LoadSkillInArea(int actionId, int areaType, params int[] para)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = Skill, action_id = actionId, constant_id = Skill, skill_area_name = areaType == 0 ? 0 : Skill });
        if (areaType != 0)
        {
            SkillKit.Feed(new List<PlayerSkillAreaCondition> { new() { id = Skill, area_id = Skill, area_tyep = areaType } }, Config._LoadSkillAreaCondition);
        }
        Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        var row = new PlayerSkillConstantPara { skill_id = Skill };
        row.para.AddRange(para);
        consts.data.Add(row);
        Feed(consts, Config.ReadSkillConstConfig);
    }

    [Theory]
    // skill state, ball held, distance from the hoop, state after button 4, its clip, the draws it adds in its
    // first seven frames beyond the idle court's and the frame of the last of them (-1: none)
    [InlineData("WILD_FLY_DUNK", true, 40000, "WILD_FLY_DUNK", "fly_dunk", 2, 7)]
    // the common dunk from the same button and place: the fly dunk draws what it draws, in the same frame
    [InlineData("CommonNormalDunk", true, 40000, "CommonNormalDunk", null, 2, 7)]
    [InlineData("WILD_TURN_FLYDUNK", true, 20000, "WILD_TURN_FLYDUNK", "turnround_fly_dunk_r", 0, -1)]
    [InlineData("WILD_CRUEL_BLOCK", false, 40000, "WILD_CRUEL_BLOCK", "cruel_block_f", 0, -1)]
    [InlineData("WILD_TANK_BACKDOWN", true, 40000, "WILD_TANK_BACKDOWN", null, 0, -1)]
    public void Each_move_is_cast_from_its_button_and_plays_its_own_state_and_clip(string state, bool holds, int fromHoop, string after, string? clip, int draws, int lastDrawFrame)
    {
        // Nothing of his own rolls at a press: the cruel block's knock-down is drawn only by a jump ball he wins,
        // and the fly dunk's draws are its dunk's, once it goes up, none at its entry.
        var extra = CharacterKit.ExtraDraws(press => Cast(state, holds, fromHoop, press, after, clip));
        var line = "draws beyond the idle court per frame: " + string.Join(", ", extra);
        Assert.True(extra.All(static c => c >= 0) && extra[1] == 0, line);
        Assert.Equal(draws, extra.Sum());
        Assert.True(Array.FindLastIndex(extra, static c => c != 0) == lastDrawFrame, line);
    }

    private static List<List<int>> Cast(string state, bool holds, int fromHoop, bool press, string after, string? clip)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        kit.Skill(Skill, key: 4, actionId: target.value, cd: 90000, areaId: 0, constantId: Skill, patterns: holds ? "4_*_*_*" : "3_*_*_*");
        kit.Constants.Add(new PlayerSkillConstantPara { skill_id = Skill, para = { 20000, 75000, 65000 } });
        kit.Load(1, Skill);
        MatchKit.BeginPvp(2);
        var p = SkillKit.P0;
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        MatchKit.Match.ModelBall!.owner = holds ? p : other;
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - fromHoop : h.z + fromHoop));
        var start = Vantor.Core.Random.RandomNumList.Count;
        SkillKit.Step(0);
        SkillKit.Step(1, press ? 1 << 3 : 0);
        if (press)
        {
            Assert.Equal(after, p.CurrentState!.PlayerState.Name);
            if (clip != null)
            {
                Assert.Equal(clip, p.lastFrame.aniInfo?.AniStateName);
            }
            Assert.False(SkillManager.Instance!.CanTriggerSkill(p.guid, Skill));
        }
        for (var n = 2; n < 8; n++)
        {
            SkillKit.Step(n);
        }
        return CharacterKit.RecordsFrom(start);
    }

    [Theory]
    // constants: 0 inner 20000, 1 far reach with the talent 75000, 2 the plain reach 65000
    [InlineData(false, true, 65000, true)]
    [InlineData(false, true, 65001, false)]
    [InlineData(true, true, 75000, true)]
    [InlineData(true, true, 75001, false)]
    [InlineData(true, false, 70000, false)]
    [InlineData(true, true, 19999, false)]
    public void The_fly_dunks_ring_reaches_constant_1_only_with_the_talent_and_a_dribble_left(bool talent, bool canDribble, int d, bool inside)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_FlyDunkFar);
        LoadSkillInArea(PlayerState.WILD_FLY_DUNK.value, 5, 20000, 75000, 65000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        if (talent)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_FlyDunkFar);
        }
        StateKit.Match.ModelBall!.owner = p;
        p.playerData.isValidMove = canDribble;
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
        var s = p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        Assert.Equal(inside, s.IsInSkillValidArea(0, 0, 0) == ESkillInputResult.Success);
    }

    [Fact]
    public void Without_a_dribble_left_the_local_player_in_the_far_reach_sees_the_yellow_hint_and_nothing_is_drawn()
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_FlyDunkFar);
        LoadSkillInArea(PlayerState.WILD_FLY_DUNK.value, 5, 20000, 75000, 65000);
        var p = HandlerKit.P(0);
        Assert.Equal(ModelMatch.Instance.SelfGuid, p.guid);
        p.AddSkill(Skill, null);
        CharacterKit.Give(p, WILD_Talents.WILD_FlyDunkFar);
        p.playerData.isValidMove = false;
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - 70000 : h.z + 70000));
        var draws = Random.CurrentRecord.Count;
        var s = p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        Assert.NotEqual(ESkillInputResult.Success, s.IsInSkillValidArea(0, 0, 0));
        Assert.Contains(WILD_Talents.AMBR_YELLOW, kit.Effects);
        Assert.Equal(draws, Random.CurrentRecord.Count);
    }

    private sealed class OpenFlyDunk : StateWILDFlyDunk
    {
        public OpenFlyDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f) => _SelectAnim(f);
    }

    [Theory]
    [InlineData(true, 64999, "fly_dunk")]
    [InlineData(true, 65000, "fly_dunk_fw1")]
    [InlineData(true, 75000, "fly_dunk_fw1")]
    [InlineData(false, 70000, "fly_dunk")]
    public void The_far_clip_plays_only_with_the_talent_between_constants_2_and_1(bool talent, int d, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_FlyDunkFar);
        LoadSkill(PlayerState.WILD_FLY_DUNK.value, 20000, 75000, 65000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        if (talent)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_FlyDunkFar);
        }
        p.playerFSM.RegistState(static o => new OpenFlyDunk(o));
        var s = (OpenFlyDunk)p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
        s.GetNearestSkillValidAreaPos(0, 0, 0);
        Assert.Equal(clip, s.Clip(p.lastFrame));
    }

    [Fact]
    public void The_turning_fly_dunk_takes_the_post_ups_side_and_keeps_it_when_entered_from_elsewhere()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var post = (StatePostup)p.GetPlayerBaseStateByID(PlayerState.Postup.value)!;
        var turn = p.GetPlayerBaseStateByID(PlayerState.WILD_TURN_FLYDUNK.value)!;
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        turn.OnEnter(null, f);
        Assert.Equal("turnround_fly_dunk_r", f.aniInfo!.AniStateName);
        post.isLeft = true;
        turn.OnEnter(post, f);
        Assert.Equal("turnround_fly_dunk_l", f.aniInfo!.AniStateName);
        turn.OnEnter(p.GetPlayerBaseStateByID(PlayerState.Move.value), f);
        Assert.Equal("turnround_fly_dunk_l", f.aniInfo!.AniStateName);
        post.isLeft = false;
        turn.OnEnter(post, f);
        Assert.Equal("turnround_fly_dunk_r", f.aniInfo!.AniStateName);
    }

    private sealed class OpenCruel : StateWILDCruelBlock
    {
        public OpenCruel(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType t) => _GetBlockAnim(t);

        public static string Base(EBlockType t) => GetBlockStateAnim(t);
    }

    [Theory]
    [InlineData(EBlockType.NONE, false, "cruel_block_f")]
    [InlineData(EBlockType.NEAR_FORWARD, false, "cruel_block_f")]
    [InlineData(EBlockType.NEAR_LEFT, false, "cruel_block_l")]
    [InlineData(EBlockType.NEAR_RIGHT, false, "cruel_block_r")]
    [InlineData(EBlockType.LAYUP, true, "cruel_block_layup")]
    [InlineData(EBlockType.DUNK, true, "cruel_block_layup")]
    [InlineData(EBlockType.LAYUP, false, null)]
    [InlineData(EBlockType.NEAR_BACK, true, null)]
    public void The_cruel_block_plays_its_clips_and_the_base_ones_from_behind_and_on_layups_without_the_talent(EBlockType t, bool talent, string? clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_CruelBlock_NewAnim);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_CruelBlock_NewAnim);
        }
        p.playerFSM.RegistState(static o => new OpenCruel(o));
        var s = (OpenCruel)p.GetPlayerBaseStateByID(PlayerState.WILD_CRUEL_BLOCK.value)!;
        Assert.Equal(clip ?? OpenCruel.Base(t), s.Clip(t));
    }

    [Theory]
    [InlineData(false, false, 3000)]
    [InlineData(true, false, 4000)]
    [InlineData(false, true, 5000)]
    [InlineData(true, true, 6000)]
    public void The_jump_ball_knock_down_odds_add_the_talents_constants(bool plus1, bool plus2, int rate)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_CruelJB_HitRatePlus1, WILD_Talents.WILD_CruelJB_HitRatePlus2);
        LoadSkill(PlayerState.WILD_CRUEL_BLOCK.value, 3000, 1000, 2000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        if (plus1)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_CruelJB_HitRatePlus1);
        }
        if (plus2)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_CruelJB_HitRatePlus2);
        }
        var draws = Random.CurrentRecord.Count;
        var block = p.GetPlayerBaseStateByID(PlayerState.WILD_CRUEL_BLOCK.value)!;
        block.ReloadData();
        var s = (ICruelJumpBallHitRate)block;
        Assert.Equal(rate, s.GetCruelJumpBallHitRate());
        // asking the odds draws nothing: the jump ball makes the one draw
        Assert.Equal(draws, Random.CurrentRecord.Count);
    }

    [Theory]
    [InlineData(false, false, 1032u, "backdown_push_hit_l", 1029u, "post_th_left_l")]
    [InlineData(true, false, 2056u, "backdown_push_hit_r_fw1", 1034u, "post_th_right_r")]
    [InlineData(false, true, 2056u, "backdown_push_hit_r", 1033u, "post_th_right_l_fw1")]
    [InlineData(true, true, 1026u, "backdown_idle_l", 2054u, "post_windup_left")]
    public void The_tank_back_down_pushes_with_its_own_clips_and_the_talent_variants(bool back, bool post, uint bk, string bClip, uint pk, string pClip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_TankBack_NewAnim, WILD_Talents.WILD_TankPost_NewAnim);
        var p = HandlerKit.P(0);
        if (back)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_TankBack_NewAnim);
        }
        if (post)
        {
            CharacterKit.Give(p, WILD_Talents.WILD_TankPost_NewAnim);
        }
        var s = (BaseStateBackDown)p.GetPlayerBaseStateByID(PlayerState.WILD_TANK_BACKDOWN.value)!;
        s.BeforeEnter(null);
        Assert.Equal(bClip, s.backDownAnimMap[bk]);
        Assert.Equal(pClip, s.postUpAnimMap[pk]);
    }

    [Theory]
    // constant 0 and the talent additions; a skill without constant 0 lasts three seconds plus the additions
    [InlineData(new[] { 20000, 1000, 2000, 4000 }, 0, 20000)]
    [InlineData(new[] { 20000, 1000, 2000, 4000 }, 3, 27000)]
    [InlineData(new int[0], 3, 30000)]
    [InlineData(new int[0], 0, 30000)]
    public void The_dribble_dash_lasts_constant_0_or_three_seconds_plus_its_talents(int[] para, int talents, int duration)
    {
        using var kit = new HandlerKit();
        var all = new[] { WILD_Talents.WILD_CruelDBLv1, WILD_Talents.WILD_CruelDBLv2, WILD_Talents.WILD_CruelDBLv3 };
        CharacterKit.LoadTalents(all);
        LoadSkill(PlayerState.ESTO_DRIBBLE_DASH.value, para);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        CharacterKit.Give(p, all.Take(talents).ToArray());
        var s = (PS_WILD_DribbleDash)p.GetPlayerBaseStateByID(PlayerState.ESTO_DRIBBLE_DASH.value)!;
        s.ReloadData();
        Assert.Equal(duration, s._calcDurTime());
    }

    [Fact]
    public void The_dribble_dash_starts_only_after_a_dash_ends_by_itself_and_its_key_again_changes_nothing()
    {
        using var kit = new HandlerKit();
        LoadSkill(PlayerState.ESTO_DRIBBLE_DASH.value, 10000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        for (var n = 1; n < 4; n++)
        {
            HandlerKit.Step(n, 2, new[] { 65 });
        }
        // without the buff a dash leaves behind, the plain forward dribble (the buff lasts less than the dash: no second one)
        Assert.Equal("DribbleForward", p.CurrentState!.PlayerState.Name);
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.EXIT_MOVE_DASH, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 2000 } });
        p.AddBuffByGroupID(10);
        Assert.Equal(PlayerState.ESTO_DRIBBLE_DASH, StateHelper.GetDibbleForwardAction(p));
        p.AddForceChangeStateEvent(p, PlayerState.ESTO_DRIBBLE_DASH, null);
        HandlerKit.Step(4, 2, new[] { 65 });
        Assert.Equal("ESTO_DRIBBLE_DASH", p.CurrentState!.PlayerState.Name);
        Assert.Contains(WILD_Talents.ESTO_DRIBBLE_DASH, kit.Effects);
        var dash = (PS_WILD_DribbleDash)p.CurrentState!;
        Assert.Null(dash.InputCheck(PlayerState.ESTO_DRIBBLE_DASH, p.lastFrame, 0));
        var n2 = 5;
        // frames are 330 units: the dash of 10000 ends within its 31st frame
        while (p.CurrentState is PS_WILD_DribbleDash && n2 < 60)
        {
            HandlerKit.Step(n2++, 2, new[] { 65 });
        }
        Assert.InRange(n2 - 5, 30, 33);
        Assert.IsNotType<PS_WILD_DribbleDash>(p.CurrentState);
    }
}
