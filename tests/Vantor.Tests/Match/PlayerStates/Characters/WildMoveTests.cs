/*
 * Each test opens a HandlerKit, loads the talent and skill rows it needs into the static tables,
 * hands them to player 0, and then questions the move's state object directly or steps whole
 * frames. Where a test depends on skill constants it calls ReloadData after the skill and talents
 * are in place, so the state works from this test's values. Two nested subclasses expose inherited
 * clip choosers and are registered on the player in place of the shipped states. The tables, the
 * match and the random record are shared static state, which is why the class belongs to the
 * "Match" collection and does not run in parallel with the others in it.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// WILD's moves (their casts from button 4 are in <see cref="ButtonCastTests"/>): the fly dunk's ring and far clip,
/// the side of the turning fly dunk, the cruel block's clips and jump-ball odds, the tank back-down's push, and the
/// timed dribble dash.
/// </summary>
[Collection("Match")]
public sealed class WildMoveTests
{
    /// <summary>
    /// The tests load their constants under this id and give the player the same id, so that the
    /// state under test finds the row loaded for it.
    /// </summary>
    private const int Skill = 9350;

    /// <summary>
    /// The values are the skill's constants in index order: the first one is constant 0.
    /// </summary>
    private static void LoadSkill(int actionId, params int[] para) => CharacterKit.LoadSkill(Skill, actionId, para);

    private static void LoadSkillInArea(int actionId, int areaType, params int[] para) => CharacterKit.LoadSkillInArea(Skill, actionId, areaType, para);

    /// <summary>
    /// Both reaches are inclusive: 65000 passes and 65001 fails without the talent, 75000 passes
    /// and 75001 fails with it. The row at 70000 has the talent but no dribble and fails, so the
    /// talent alone does not open the far reach; 19999 fails for lying inside the inner radius.
    /// </summary>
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
        // The talent rows have to be loaded before Give can refer to them below.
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
        // Puts him d away from the hoop on its court side, whichever end he attacks: with the hoop
        // at positive z and d = 65000 he stands at h.z - 65000.
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
        var s = p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        // Only success or refusal is compared, so the particular refusal code may change without
        // breaking this test.
        Assert.Equal(inside, s.IsInSkillValidArea(0, 0, 0) == ESkillInputResult.Success);
    }

    [Fact]
    public void Without_a_dribble_left_the_local_player_in_the_far_reach_sees_the_yellow_hint_and_nothing_is_drawn()
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_FlyDunkFar);
        LoadSkillInArea(PlayerState.WILD_FLY_DUNK.value, 5, 20000, 75000, 65000);
        var p = HandlerKit.P(0);
        // The hint is meant for the local player, so the test first makes sure that player 0 is
        // that player; otherwise a missing effect would say nothing about the rule.
        Assert.Equal(ModelMatch.Instance.SelfGuid, p.guid);
        p.AddSkill(Skill, null);
        CharacterKit.Give(p, WILD_Talents.WILD_FlyDunkFar);
        p.playerData.isValidMove = false;
        var h = p.oppositeHoop;
        // 70000 lies past the plain reach of 65000 and inside the talent's 75000, which leaves the
        // missing dribble as the reason for the refusal.
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - 70000 : h.z + 70000));
        // Counted before the area check and compared after it: the check may be asked at any time,
        // and a draw in it would shift the results of later rolls.
        var draws = Random.CurrentRecord.Count;
        var s = p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        Assert.NotEqual(ESkillInputResult.Success, s.IsInSkillValidArea(0, 0, 0));
        Assert.Contains(WILD_Talents.AMBR_YELLOW, kit.Effects);
        Assert.Equal(draws, Random.CurrentRecord.Count);
    }

    /// <summary>
    /// Makes the inherited clip chooser callable, so a clip can be checked without entering the
    /// state and playing the dunk.
    /// </summary>
    private sealed class OpenFlyDunk : StateWILDFlyDunk
    {
        public OpenFlyDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(PlayerFrame f) => _SelectAnim(f);
    }

    /// <summary>
    /// The far clip starts exactly at constant 2: 64999 still plays the plain clip and 65000 the
    /// far one, which holds up to and including 75000. Without the talent even 70000 keeps the
    /// plain clip.
    /// </summary>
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
        // Registered before the state is fetched, so that the lookup by id returns this subclass;
        // with the shipped state the cast on the next line would throw.
        p.playerFSM.RegistState(static o => new OpenFlyDunk(o));
        var s = (OpenFlyDunk)p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        s.ReloadData();
        var h = p.oppositeHoop;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - d : h.z + d));
        // The returned position is dropped. The call is here to run before the clip is chosen,
        // after the player has been placed.
        s.GetNearestSkillValidAreaPos(0, 0, 0);
        Assert.Equal(clip, s.Clip(p.lastFrame));
    }

    /// <summary>
    /// One state object is entered four times in a row, because the side is remembered between
    /// entries; splitting the steps into separate tests would lose what the third one shows.
    /// </summary>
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
        // Move has no side to give. The previous entry was a left one, so "_l" here shows that the
        // side is kept, where falling back to the first entry's default would give "_r".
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

        /// <summary>
        /// Lets the test ask the base class for its clip, so the expected name follows the base
        /// table instead of being written out again.
        /// </summary>
        public static string Base(EBlockType t) => GetBlockStateAnim(t);
    }

    /// <summary>
    /// A null clip means that the base block's clip is expected. Layups and dunks share one clip,
    /// and only with the talent; a block from behind uses the base clip even with it.
    /// </summary>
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

    /// <summary>
    /// The constants are 3000, 1000 and 2000, and each talent adds its own: 3000 + 1000 = 4000,
    /// 3000 + 2000 = 5000, and both together 6000.
    /// </summary>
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
        // The odds are read through the interface, so the cast also checks that the cruel block's
        // state still implements it.
        var s = (ICruelJumpBallHitRate)block;
        Assert.Equal(rate, s.GetCruelJumpBallHitRate());
        // asking the odds draws nothing: the jump ball makes the one draw
        Assert.Equal(draws, Random.CurrentRecord.Count);
    }

    /// <summary>
    /// Each talent changes only its own map. Key 2056 gives "backdown_push_hit_r_fw1" with the
    /// back-down talent and the plain name without it, though the post-up talent is on in that row.
    /// The last row has both talents and still expects the idle and wind-up clips without a
    /// variant.
    /// </summary>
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
        // The maps are read only after BeforeEnter, and the talents are given before it, so that
        // the clips it leaves there reflect them.
        s.BeforeEnter(null);
        Assert.Equal(bClip, s.backDownAnimMap[bk]);
        Assert.Equal(pClip, s.postUpAnimMap[pk]);
    }

    // The defender WILD's tank back-down pushes plays the heavy push's own clip; without its row it played with length
    // 0 and the defender stood where the push met him, out of his state in its first step.
    [Theory]
    [InlineData(false, "wild_backdown_pushed_n")]
    [InlineData(true, "wild_backdown_pushed_n_fw1")]
    public void The_defender_pushed_by_the_tank_back_down_is_driven_back_by_its_own_clip(bool talent, string clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(WILD_Talents.WILD_TankBack_NewAnim);
        LoadSkill(PlayerState.WILD_TANK_BACKDOWN.value);
        var a = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        a.AddSkill(Skill, null);
        if (talent)
        {
            // The talent belongs to the attacker although the clip plays on the defender: the
            // defender's state reaches the attacker through the frame's target.
            CharacterKit.Give(a, WILD_Talents.WILD_TankBack_NewAnim);
        }
        a.lastFrame.ForceSetPosition(IVector3.zero);
        // Angles count 10000 to the degree, so this turns the attacker half round.
        a.lastFrame.EularY = 1800000;
        var s = d.GetPlayerBaseStateByID(PlayerState.BackDownCollideNagetive.value)!;
        var f = new PlayerFrame(d) { target = a, param = "failure" };
        s.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
        Assert.True(f.aniInfo.data is { length: > 0 }, "no clip " + clip);
        // Driven back, away from the attacker, farther than a plain push's defender.
        var plain = AnimationMgr.Instance.GetPlayerAnimation("backdown_pushed_n")!;
        // Backward travel is negative z in the clip, so the smaller end value is the longer push.
        Assert.True(f.aniInfo.data!.RootEnd.z < plain.RootEnd.z, clip + " drives the defender back no farther than a plain push");
    }

    /// <summary>
    /// With all three talents the duration is 20000 + 1000 + 2000 + 4000 = 27000. With an empty row
    /// the additions are missing too and count as zero, so three talents still give the plain
    /// 30000.
    /// </summary>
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
        // Gives the first so many talents of the list; zero gives none.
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
        // Replaces the buff table with a single row, group 10, whose effect is the one a finished
        // dash leaves. Its 2000 is about six frames of 330, long enough for the checks and the
        // forced change that follow.
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.EXIT_MOVE_DASH, effect_value = 1, effect_1_dtype = 2, effect_1_duration = 2000 } });
        p.AddBuffByGroupID(10);
        Assert.Equal(PlayerState.ESTO_DRIBBLE_DASH, StateHelper.GetDibbleForwardAction(p));
        // The change is only queued here and is carried out by the next Step, so the state is read
        // after that.
        p.AddForceChangeStateEvent(p, PlayerState.ESTO_DRIBBLE_DASH, null);
        HandlerKit.Step(4, 2, new[] { 65 });
        Assert.Equal("ESTO_DRIBBLE_DASH", p.CurrentState!.PlayerState.Name);
        Assert.Contains(WILD_Talents.ESTO_DRIBBLE_DASH, kit.Effects);
        var dash = (PS_WILD_DribbleDash)p.CurrentState!;
        // Null means that the key asks for no new state while the dash is already running.
        Assert.Null(dash.InputCheck(PlayerState.ESTO_DRIBBLE_DASH, p.lastFrame, 0));
        // Frame 4 has been stepped, so counting goes on from 5 and n2 - 5 is the number of frames
        // the dash lasted after its entry. The bound of 60 turns a dash that never ends into a
        // failed range check instead of a hang.
        var n2 = 5;
        // frames are 330 units: the dash of 10000 ends within its 31st frame
        while (p.CurrentState is PS_WILD_DribbleDash && n2 < 60)
        {
            HandlerKit.Step(n2++, 2, new[] { 65 });
        }
        // 10000 / 330 is 30.3, hence the 31st frame; the range leaves a little room on both sides
        // for which frame counts as the first.
        Assert.InRange(n2 - 5, 30, 33);
        Assert.IsNotType<PS_WILD_DribbleDash>(p.CurrentState);
    }
}
