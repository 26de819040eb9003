/*
 * Checks the rules behind TASKA's moves: which state a press or a pass leads to, how often a
 * trigger fires, what a block does to the shooter and which clip is played. Rules of a single
 * state are tested on a HandlerKit, by fetching the state from the player, entering it with a
 * hand-made frame and calling it directly; the cast test instead fills skill tables through a
 * SkillKit and presses the button. OpenFlashBlock opens the flash block's protected members, and
 * DunkOdds swaps two battle parameter rows for the length of a using block. Configuration, buffs,
 * random numbers and the match are shared statics, so what a test needs must be set up before the
 * state is entered.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Handler;
using Vantor.Tests.Match.Skills;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TASKA's moves (their casts from button 4 are in <see cref="ButtonCastTests"/>): the catch-and-shoot's pass
/// lengths and stance, the dash's trigger per change of possession, the flash block's knock-down draw and the clips
/// of her shots.
/// </summary>
[Collection("Match")]
public sealed class TaskaMoveTests
{
    /// <summary>
    /// One id serves the whole class: it is the skill given to the player, and in the cast test
    /// also the id of its area and constant rows.
    /// </summary>
    private const int Skill = 9500;

    /// <summary>
    /// The order of para is the numbering of the constants: with 0, 85000, 10000, 150000, constant
    /// 2 is 10000 and constant 3 is 150000.
    /// </summary>
    private static void LoadSkill(int actionId, params int[] para) => CharacterKit.LoadSkill(Skill, actionId, para);

    [Theory]
    // constants 2 and 3 (10000, 150000) both give the step-back shot; one unit outside a plain catch
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    [InlineData(150000, true)]
    [InlineData(150001, false)]
    public void A_pass_from_constant_2_to_constant_3_long_turns_the_catch_into_the_step_back_shot(int d, bool shot)
    {
        using var kit = new HandlerKit();
        LoadSkill(PlayerState.TASKA_CATCH_BACKSTEP_READY.value, 0, 85000, 10000, 150000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        var ask = (PS_TASKA_CatchBackStepReady)p.GetPlayerBaseStateByID(PlayerState.TASKA_CATCH_BACKSTEP_READY.value)!;
        // The state is reloaded after the skill has been given, so that IsShotPass works with the
        // constants loaded above.
        ask.ReloadData();
        Assert.Equal(shot, ask.IsShotPass(d));
    }

    // Her intercept replaces the common one for a pass that goes to within constant 0 (2.0) of her: the distance is
    // taken to where the pass goes, whatever the catcher does after it was thrown.
    [Theory]
    [InlineData(15000, 0, true)]
    [InlineData(30000, 0, false)]
    [InlineData(15000, 30000, true)]
    [InlineData(30000, -15000, false)]
    public void Her_intercept_is_chosen_by_the_distance_to_where_the_pass_goes(int target, int catcherMovesBy, bool hers)
    {
        using var kit = new HandlerKit(4);
        LoadSkill(PlayerState.TASKA_INTERCEPT.value, 20000);
        var p = HandlerKit.P(0);
        p.AddSkill(Skill, null);
        p.inputData.Reload();
        p.playerFSM.RegistState(static o => new PS_TASKA_Intercept(o));
        var match = StateKit.Match;
        var foes = match.AllPlayer.Where(x => x.teamId != p.teamId).ToList();
        var (passer, catcher) = (foes[0], foes[1]);
        // She stands at the origin and the catcher on the x axis, so the target value is itself
        // the distance that is compared with constant 0, here 20000.
        p.lastFrame.ForceSetPosition(IVector3.zero);
        passer.lastFrame.ForceSetPosition(new IVector3(-60000, 0, 0));
        catcher.lastFrame.ForceSetPosition(new IVector3(target, 0, 0));
        var ball = match.ModelBall!;
        ball.owner = passer;
        var f = passer.lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, catcher, EPassType.NormalNear);
        Assert.True(ball.isPass);
        var pass = ball.PassState;
        // The catcher moves only once the ball is in the air. In the third row he ends at 45000,
        // out of reach, and her intercept is still chosen; in the fourth he ends at 15000, within
        // reach, and it is not.
        catcher.lastFrame.ForceSetPosition(new IVector3(target + catcherMovesBy, 0, 0));
        var chosen = BaseStateAutoIntercept.GetAutoIntercept(p, pass);
        Assert.Equal(hers ? PlayerState.TASKA_INTERCEPT : PlayerState.CommonAutoIntercept, chosen!.PlayerState);
    }

    [Fact]
    public void Without_the_move_talent_the_caller_stands_still_every_frame()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var ask = p.GetPlayerBaseStateByID(PlayerState.TASKA_CATCH_BACKSTEP_READY.value)!;
        var f = new PlayerFrame(p);
        ask.OnEnter(null, f);
        // The velocity is set after OnEnter, so the zero found below must come from
        // UpdateVelocityByStateLogic and not from entering the state.
        f.velocity = new IVector3(50000, 0, 50000);
        ask.UpdateVelocityByStateLogic(f);
        Assert.Equal(IVector3.zero, f.velocity);
        Assert.Equal(0, f.speed.numerator);
    }

    [Theory]
    // state, ball relation, pattern of its button, distance from the hoop, state after the press ("" the one before), cast
    [InlineData("TASKA_FLASH_SHOOT", 4, "3_*_*_*", 40000, "", false)]
    [InlineData("TASKA_VOLLEYBALL_BLOCK", 3, "2_*_*_*", 40000, "", false)]
    [InlineData("TASKA_VOLLEYBALL_BLOCK", 2, "2_*_*_*", 40000, "", false)]
    [InlineData("TASKA_CATCH_BACKSTEP_READY", 2, "2_*_*_*", 40000, "TASKA_CATCH_BACKSTEP_READY", true)]
    [InlineData("TASKA_CATCH_BACKSTEP_READY", 2, "2_*_*_*", 120000, "AskBall", false)]
    public void Not_offered_or_refused_a_move_casts_nothing_and_the_refused_call_for_the_ball_is_the_plain_one(string state, int relation, string pattern, int fromHoop, string after, bool cast)
    {
        using var kit = new SkillKit();
        var target = PlayerState.All.First(s => s.Name == state);
        kit.Skill(Skill, key: 4, actionId: target.value, cd: 90000, areaId: Skill, constantId: Skill, patterns: pattern);
        kit.Constants.Add(new PlayerSkillConstantPara { skill_id = Skill, para = { 0, 85000, 10000, 150000 } });
        kit.Areas.Add(new PlayerSkillAreaCondition { id = Skill, area_id = Skill, area_tyep = 5 });
        kit.Load(1, Skill);
        MatchKit.BeginPvp(4);
        var p = SkillKit.P0;
        var mate = MatchKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var other = MatchKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        // Relation 4 gives the ball to the player himself, 3 to an opponent and any other value to
        // a team-mate. It has to match the first figure of the button's pattern for the move to be
        // offered at all.
        MatchKit.Match.ModelBall!.owner = relation == 4 ? p : relation == 3 ? other : mate;
        var h = p.oppositeHoop;
        // He is placed on the hoop's own line, the given distance short of it towards the middle
        // of the court, whichever end the hoop is at. The call for the ball is accepted at 40000
        // and refused at 120000; constant 1, 85000, lies between the two.
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, h.z > 0 ? h.z - fromHoop : h.z + fromHoop));
        SkillKit.Step(0);
        // The name is noted after a first step without buttons, so that an empty expected state
        // means the one he had settled in just before the press.
        var before = p.CurrentState!.PlayerState.Name;
        // Buttons are bits counted from 0, so 1 << 3 is button 4, the key the skill was given
        // above.
        SkillKit.Step(1, 1 << 3);
        Assert.Equal(after == "" ? before : after, p.CurrentState!.PlayerState.Name);
        // the call for the ball casts its skill without a cool-down, like every call: "cast" shows as the state only
        if (!cast)
        {
            Assert.True(SkillManager.Instance!.CanTriggerSkill(p.guid, Skill));
        }
    }

    [Fact]
    public void The_dash_fires_its_trigger_once_per_possession_the_opponents_gain()
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        // A match of four has two opponents, so First and Last give two different players, which
        // the pass between opponents below depends on.
        var foe2 = StateKit.Match.AllPlayer.Last(x => x.teamId != p.teamId);
        var dash = p.GetPlayerBaseStateByID(PlayerState.TASKA_STRIVE_DASH.value)!;
        var f = new PlayerFrame(p);
        // The dash is entered while a team-mate has the ball, so the first opponent to hold it
        // counts as a change of possession.
        StateKit.Match.ModelBall!.owner = mate;
        dash.OnEnter(null, f);
        // Hands the ball over, runs the dash for one frame and gives 1 only if exactly one trigger
        // fired and it was the expected type. Two triggers, or one of another type, read as 0.
        int Fired(ModelPlayer holder)
        {
            StateKit.Match.ModelBall!.owner = holder;
            var before = ModelPlayerHelper.TriggerCount;
            dash.DoRunning(f);
            return ModelPlayerHelper.TriggerCount - before == 1 && ModelPlayerHelper.LastTriggerType == TASKA_Talents.BALL_SWITCH_TO_ENEMY_AND_SELF_DASH ? 1 : 0;
        }
        Assert.Equal(0, Fired(mate));
        Assert.Equal(1, Fired(foe));
        Assert.Equal(0, Fired(foe));
        // a pass among the opponents is no new possession
        Assert.Equal(0, Fired(foe2));
        // The ball coming back to her side arms the trigger again, which is why the same opponent
        // fires it a second time below.
        Assert.Equal(0, Fired(mate));
        Assert.Equal(1, Fired(foe));
    }

    [Theory]
    // the blocked dunker's odds out of 10000 (his dunk-contact rows against the blocker): one draw decides
    [InlineData(10000, 0, "DunkBeHitHeavy")]
    [InlineData(0, 10000, "DunkBeHitLight")]
    [InlineData(0, 0, "DUNK_BE_BLOCKED")]
    public void A_blocked_dunker_is_flung_hard_or_lightly_by_his_odds_against_the_blocker_else_just_blocked(int heavy, int light, string reaction)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var dunker = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = dunker;
        // The open subclass has to be registered before the state is fetched, because the cast on
        // the next line needs this type. The ball already has its owner by then, as the block
        // takes its shooter from the match when it is entered.
        p.playerFSM.RegistState(static o => new OpenFlashBlock(o));
        var s = (OpenFlashBlock)p.GetPlayerBaseStateByID(PlayerState.TASKA_FLASH_BLOCK.value)!;
        var f = new PlayerFrame(p);
        s.OnEnter(null, f);
        Random.Clear();
        // The seed keeps the run repeatable, but the odds of 10000 and 0 decide the result
        // whatever number is drawn. The count is taken after seeding, so just the draws of the
        // block are measured.
        Random.RealInitState(5);
        var before = Random.CurrentRecord.Count;
        using (DunkOdds(heavy, light))
        {
            Assert.True(s.Down(f, EBlockType.DUNK));
        }
        Assert.Equal(1, Random.CurrentRecord.Count - before);
        var forced = dunker.ForceChangeToStateEventDatas;
        // The reaction is read from the newest forced change in the dunker's list.
        Assert.Equal(reaction, forced[forced.Count - 1].ChangeToState!.Name);
        Random.Clear();
    }

    /// <summary>
    /// The dunk-contact rows (524 hard, 523 light) with a contact value of 10000 between equal players, capped at
    /// the given odds; the previous rows come back on disposal.
    /// </summary>
    private static IDisposable DunkOdds(int heavy, int light)
    {
        // The old rows are read before they are overwritten, and the returned object holds them.
        // Callers need a using block, so that the rows come back even when an assertion fails.
        var restore = new DunkRows(Config.m_battleParameter.GetValueOrDefault(524), Config.m_battleParameter.GetValueOrDefault(523));
        Config.m_battleParameter[524] = new BattleParameter { id = 524, base_para_1 = 10000, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_2 = heavy };
        Config.m_battleParameter[523] = new BattleParameter { id = 523, base_para_1 = 10000, multiple_para_1 = 10000, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_2 = light };
        return restore;
    }

    private sealed class DunkRows(BattleParameter? hard, BattleParameter? light) : IDisposable
    {
        public void Dispose()
        {
            Put(524, hard);
            Put(523, light);
        }

        private static void Put(int id, BattleParameter? row)
        {
            // Null means the table had no such row before, so the test's row is removed; storing
            // null would leave a key that was not there.
            if (row == null)
            {
                Config.m_battleParameter.Remove(id);
            }
            else
            {
                Config.m_battleParameter[id] = row;
            }
        }
    }

    /// <summary>
    /// Gives the tests access to the protected clip choice and knock-down check, leaving the logic
    /// of the base class as it is.
    /// </summary>
    private sealed class OpenFlashBlock : PS_TASKA_FlashBlock
    {
        public OpenFlashBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType t) => _GetBlockAnim(t);

        public bool Down(PlayerFrame f, EBlockType t)
        {
            // CheckBlockDown is given only the frame, so the kind of block is put into the field
            // first; that lets a test pick it without playing a real shot.
            _blockType = t;
            return CheckBlockDown(f);
        }
    }

    [Theory]
    [InlineData(EBlockType.NONE, false, "shoot_block_f")]
    [InlineData(EBlockType.NEAR_LEFT, false, "shoot_block_f")]
    [InlineData(EBlockType.NEAR_LEFT, true, "shoot_block_l")]
    [InlineData(EBlockType.NEAR_RIGHT, true, "shoot_block_r")]
    [InlineData(EBlockType.NEAR_BACK, true, "shoot_block_f")]
    [InlineData(EBlockType.LAYUP, true, null)]
    [InlineData(EBlockType.DUNK, false, null)]
    public void The_flash_block_plays_its_clips_on_jump_shots_and_the_base_ones_on_layups_and_dunks(EBlockType t, bool talent, string? clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(TASKA_Talents.TASKA_FlashBlock_AnimFw);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, TASKA_Talents.TASKA_FlashBlock_AnimFw);
        }
        p.playerFSM.RegistState(static o => new OpenFlashBlock(o));
        var s = (OpenFlashBlock)p.GetPlayerBaseStateByID(PlayerState.TASKA_FLASH_BLOCK.value)!;
        // A null clip in the rows stands for the clip the base block would play for that type, so
        // layups and dunks are compared with the base method and not with a fixed name.
        Assert.Equal(clip ?? BaseStateBlock.GetBlockStateAnim(t), s.Clip(t));
    }

    [Theory]
    // her knock-down rate out of 10000: all of it knocks a jump shooter down, never on a layup or dunk
    [InlineData(EBlockType.NONE, 10000, "ShootBeHitHeavy", 1)]
    [InlineData(EBlockType.NEAR_FORWARD, 10000, "ShootBeHitHeavy", 1)]
    [InlineData(EBlockType.LAYUP, 10000, "LayupBeHitNormal", 0)]
    [InlineData(EBlockType.DUNK, 10000, null, 1)]
    [InlineData(EBlockType.NONE, 0, "ShootBeHitNormal", 1)]
    public void The_flash_blocks_draw_on_her_knock_down_rate_floors_only_jump_shooters(EBlockType t, int rate, string? reaction, int draws)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        var shooter = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = shooter;
        // With a rate of 0 no buff is added. The jump shooter's block still draws once, but ends
        // in the normal hit instead of the heavy one.
        if (rate > 0)
        {
            BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = EPropType.BLOCKDOWN_SHOOT_RATE, effect_value = rate, effect_1_dtype = 2, effect_1_duration = 100000 } });
            p.AddBuffByGroupID(10);
        }
        p.playerFSM.RegistState(static o => new OpenFlashBlock(o));
        var s = (OpenFlashBlock)p.GetPlayerBaseStateByID(PlayerState.TASKA_FLASH_BLOCK.value)!;
        var f = new PlayerFrame(p);
        s.OnEnter(null, f);
        Assert.Same(shooter, s.Shooter);
        Random.Clear();
        Random.RealInitState(5);
        var before = Random.CurrentRecord.Count;
        // Both dunk rows are capped at 0, so dunk contact cannot fling anybody and her own rate is
        // what is tested.
        using (DunkOdds(0, 0))
        {
            Assert.True(s.Down(f, t));
        }
        // The dunk's single draw on its own odds is counted in the blocked-dunker test, so the
        // count is compared here for the other types.
        if (t != EBlockType.DUNK)
        {
            Assert.Equal(draws, Random.CurrentRecord.Count - before);
        }
        var forced = shooter.ForceChangeToStateEventDatas;
        if (reaction != null)
        {
            Assert.Equal(reaction, forced[forced.Count - 1].ChangeToState!.Name);
        }
        Random.Clear();
    }

    [Theory]
    [InlineData(EBreakDir.FORWARD_LEFT, true, "break_flash_shoot_l")]
    [InlineData(EBreakDir.FORWARD_RIGHT, true, "break_flash_shoot_r")]
    [InlineData(EBreakDir.BEHIND, true, "break_flash_shoot_r")]
    [InlineData(EBreakDir.FORWARD_LEFT, false, "flash_shoot")]
    public void The_flash_shot_out_of_a_break_goes_the_breaks_way_and_without_a_break_is_the_plain_flash_shot(EBreakDir dir, bool fromBreak, string clip)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var brk = (BaseStateBreakReal)p.GetPlayerBaseStateByID(PlayerState.BreakReal.value)!;
        var f = new PlayerFrame(p);
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        brk.OnEnter(null, f);
        // The direction is set after OnEnter, so it replaces whatever the break chose on entry.
        brk.BreakDir = dir;
        var shot = p.GetPlayerBaseStateByID(PlayerState.TASKA_BREAK_FLASH_SHOOT.value)!;
        // The break has been entered in every row, so what differs is the previous state handed
        // over: after Move, even a break to the left gives the plain flash_shoot. A break to
        // BEHIND takes the right-hand clip.
        shot.OnEnter(fromBreak ? brk : p.GetPlayerBaseStateByID(PlayerState.Move.value), f);
        Assert.Equal(clip, f.aniInfo!.AniStateName);
    }
}
