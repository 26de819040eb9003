/*
 * Drives TREV's moves frame by frame on small tables built here instead of the shipped ones. Each
 * run creates the kit, calls LoadTables to fill the static configuration and the animation
 * manager, gives TREV the skills or talent under test, then feeds numbered frames through Step.
 * The time-stop tests force the shot and look at buffs and random draws right after its entry
 * frame. The catch tests go through PassTo, which throws a real pass to a calling TREV and returns
 * the states he goes through, so they can ask which state the catch led to. Match, configuration
 * and animations are shared statics, so these tests belong to the "Match" collection, whose tests
 * do not run in parallel with each other.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TREV's moves on a four-player court: the time-stop shot's trigger for everyone else, the catch-and-shoot by the
/// length of the pass caught, the catch-and-pass by key, distance and direction, and the quick break's pull-up.
/// </summary>
[Collection("Match")]
public sealed class TrevMoveTests
{
    /// <summary>
    /// Used both for the kit and for every frame's inputs, so the two sizes stay equal; the loops
    /// over positions rely on it too.
    /// </summary>
    private const int Count = 4;
    /// <summary>
    /// These ids tie the rows built in LoadTables to the AddSkill calls; a skill's row and its
    /// constants row must carry the same one.
    /// </summary>
    private const int ReadySkill = 9404;
    private const int AskPassSkill = 9410;
    private const int TimeStopSkill = 9400;
    private const int TimeStopPassive = 9222;
    private const int TimeStopBuff = 92221;
    private const int BackTalentRow = 101318;
    /// <summary>
    /// The value written to a frame's btn for button 4, which is 1 shifted left by 3.
    /// SetEnterFireKey in PassTo takes the button's number, 4, instead.
    /// </summary>
    private const int Button4 = 8;

    /// <summary>
    /// Builds new rows on every call, so a test that edits a row, as the pass-length test does,
    /// starts again from the values below. Called after the kit exists and before skills are added.
    /// </summary>
    private static void LoadTables()
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = ReadySkill, action_id = PlayerState.TREV_FAST_THREESHOOT_READY.value, constant_id = ReadySkill });
        skills.data.Add(new PlayerSkillBase { skill_id = AskPassSkill, action_id = PlayerState.TREV_GETBALL_FASTPASS_ASKBALL.value, constant_id = AskPassSkill });
        skills.data.Add(new PlayerSkillBase { skill_id = TimeStopSkill, action_id = PlayerState.TREV_TIMESTOP_SHOOT.value, constant_id = TimeStopSkill });
        // The passive has no action of its own: it is tied to the shot only through skill_trigger,
        // so the shooter must own it as a second skill beside the shot.
        var passive = new PlayerSkillBase { skill_id = TimeStopPassive, constant_id = TimeStopPassive, skill_type = 1, skill_trigger = TREVKinds.TREV_TIMESTOPSHOOT };
        passive.effect.Add(new effect { effect_id = TimeStopBuff, odds = 10000 });
        skills.data.Add(passive);
        CharacterKit.Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        var ready = new PlayerSkillConstantPara { skill_id = ReadySkill };
        // Four entries are needed because the pass-length test assigns indexes 2 and 3 once the
        // pass is flying; a shorter list would throw there.
        ready.para.AddRange(new[] { 0, 0, 0, 0 });
        consts.data.Add(ready);
        var ask = new PlayerSkillConstantPara { skill_id = AskPassSkill };
        // The first two values bracket the catch-and-pass cases: a team-mate at 60000 lies between
        // 20000 and 90000, one at 10000 is below and one at 100000 above.
        ask.para.AddRange(new[] { 20000, 90000, 30000 });
        consts.data.Add(ask);
        CharacterKit.Feed(consts, Config.ReadSkillConstConfig);
        var buffs = new PlayerSkillEffectConfig();
        // The passive's effect_id matches this row's effect_group, 92221, not the row's own id,
        // which is 92221 * 10 + 1 = 922211.
        buffs.data.Add(new PlayerSkillEffect { effect_id = TimeStopBuff * 10 + 1, effect_group = TimeStopBuff, target_type = 1, effect_code = EPropType.MOVE_PERCENT, effect_value = -3000, effect_1_dtype = 2, effect_1_duration = 20000 });
        CharacterKit.Feed(buffs, Config.ReadBuffConfig);
        var talents = new PlayerSkillTalentEnumConfig();
        // Links the talent the code asks for to the row number a player holds in Talents; the
        // back-pass case adds that row number.
        talents.data.Add(new PlayerSkillTalentEnum { id = TREVKinds.TREV_GetballFastPass_Back, talent_id = BackTalentRow });
        CharacterKit.Feed(talents, Config.ReadPlayerSKillTalentEnum);
        var m = AnimationMgr.Instance;
        m.Register(new PlayerAnimation("fast_shoot_ready", 100000));
        m.Register(new PlayerAnimation("fast_shoot", 8580).AddEvent(EPlayerEvent.GETBALL, 990).AddEvent(EPlayerEvent.FIRE, 3630));
        m.Register(new PlayerAnimation("timestop_shoot", 9900).AddEvent(EPlayerEvent.FIRE, 4950));
        // The four directions share the same times, so the direction chosen changes the clip's
        // name but not when the ball is taken or let go.
        foreach (var d in new[] { "f", "b", "l", "r" })
        {
            m.Register(new PlayerAnimation("catch_pass_" + d, 5940).AddEvent(EPlayerEvent.GETBALL, 660).AddEvent(EPlayerEvent.FIRE, 1980));
        }
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "run_passin_f", "run_passin_l", "run_passin_r", "stand_passin_over_f" })
        {
            m.Register(new PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000));
        }
    }

    private static StateKit Kit() => new(Count, new FightConstParameter
    {
        turn_around = 720, state_catch_ignore_time = 500, lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000,
    });

    /// <summary>One frame with button 4 of <paramref name="holdPos"/> held (none with −1).</summary>
    private static void Step(int n, int holdPos)
    {
        // The frame carries inputs for all the players, and only the one at holdPos gets the
        // button. Frame numbers start at 0 and rise by one per call within a test.
        var f = MatchKit.FullFrame(n, Count);
        if (holdPos >= 0)
        {
            f.inputs[holdPos]!.btn = Button4;
        }
        StateKit.Match.AddFrame(f);
        StateKit.Match.LogicUpdate();
    }

    [Fact]
    public void The_time_stop_shot_gives_its_trigger_to_every_other_player_of_both_teams_and_not_to_the_shooter()
    {
        using var kit = Kit();
        LoadTables();
        var trev = StateKit.Player(0);
        trev.AddSkill(TimeStopSkill, null);
        trev.AddSkill(TimeStopPassive, null);
        StateKit.Match.ModelBall!.owner = trev;
        Step(0, -1);
        // The change is only queued here; the next Step carries it out, so the state is checked
        // after frame 1.
        trev.AddForceChangeStateEvent(trev, PlayerState.TREV_TIMESTOP_SHOOT, null);
        Step(1, -1);
        Assert.IsType<PS_TREV_TimeStopShoot>(trev.CurrentState);
        Assert.False(BuffManager.CheckContainsPropTypeBuff(trev, EPropType.MOVE_PERCENT));
        // Collects the teams of the buffed players, so the test also proves that the trigger
        // reached the shooter's own team and not just his opponents.
        var teams = new HashSet<int>();
        for (var pos = 1; pos < Count; pos++)
        {
            var p = StateKit.Player(pos);
            Assert.True(BuffManager.CheckContainsPropTypeBuff(p, EPropType.MOVE_PERCENT), "position " + pos);
            teams.Add(p.teamId);
        }
        Assert.Equal(2, teams.Count);
    }

    /// <summary>
    /// Runs the same entry twice, with and without the passive, and compares the draws. Whatever
    /// the shot itself draws is in both counts and cancels out, leaving the trigger's: with four
    /// players, exactly 3 more.
    /// </summary>
    [Fact]
    public void The_time_stop_shots_trigger_draws_its_odds_once_for_each_other_player()
    {
        // The frame of the shot's entry with and without the trigger's passive on the shooter.
        static (int Draws, int Buffed) Entry(bool passive)
        {
            using var kit = Kit();
            LoadTables();
            var trev = StateKit.Player(0);
            trev.AddSkill(TimeStopSkill, null);
            if (passive)
            {
                trev.AddSkill(TimeStopPassive, null);
            }
            StateKit.Match.ModelBall!.owner = trev;
            Step(0, -1);
            trev.AddForceChangeStateEvent(trev, PlayerState.TREV_TIMESTOP_SHOOT, null);
            Step(1, -1);
            Assert.IsType<PS_TREV_TimeStopShoot>(trev.CurrentState);
            var buffed = 0;
            // Starts at 0 to include the shooter: a buff on him would make the count 4 instead of
            // the expected 3.
            for (var pos = 0; pos < Count; pos++)
            {
                buffed += BuffManager.CheckContainsPropTypeBuff(StateKit.Player(pos), EPropType.MOVE_PERCENT) ? 1 : 0;
            }
            // Both values are read before the using declaration disposes the kit on return.
            return (Vantor.Core.Randomness.Random.CurrentRecord.Count, buffed);
        }

        var without = Entry(false);
        var with = Entry(true);
        Assert.Equal(0, without.Buffed);
        Assert.Equal((without.Draws + Count - 1, Count - 1), with);
    }

    /// <summary>
    /// A pass from position <paramref name="passerPos"/> to TREV (position 3) calling with <paramref name="call"/>;
    /// <paramref name="beforeCatch"/> runs once the pass is in the air. The states TREV passes through.
    /// </summary>
    private static List<int> PassTo(PlayerState call, int passerPos, IVector3 trevAt, Action<BallStatePass> beforeCatch, bool releaseAtCatch = false)
    {
        var passer = StateKit.Player(passerPos);
        var trev = StateKit.Player(3);
        var ball = StateKit.Match.ModelBall!;
        ball.owner = passer;
        // The key is held from the first frame, before TREV starts calling.
        Step(0, 3);
        trev.AddForceChangeStateEvent(trev, call, null);
        Step(1, 3);
        var asking = trev.CurrentState!;
        Assert.Equal(call.value, asking.id);
        // The state was forced and not entered by a press, so the key he has to keep holding is
        // set by hand.
        asking.SetEnterFireKey(4);
        var f = passer.lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, trev, EPassType.NormalNear);
        // Runs before any frame moves the ball, so the callback can measure the pass and adjust
        // the tables in time. The cast fails the test if StartPass did not put the ball in its
        // pass state.
        beforeCatch((BallStatePass)ball.currFsmState!);
        var seen = new List<int>();
        for (var n = 2; n < 80; n++)
        {
            // Released in the frame of the catch: the pass has at most a frame more than the catch window to fly.
            var catching = ball.currFsmState is BallStatePass flight && flight.RemainTime <= 1330;
            // Once the pass is over the first condition no longer holds, so the second keeps the
            // key released for the remaining frames. Without releaseAtCatch it stays held
            // throughout.
            Step(n, releaseAtCatch && (catching || !ball.isPass) ? -1 : 3);
            // Repeats in a row are stored once, so the list is the order of states, not a count of
            // frames.
            if (seen.Count == 0 || seen[^1] != trev.currentFsmState)
            {
                seen.Add(trev.currentFsmState);
            }
        }
        return seen;
    }

    /// <summary>
    /// With a pass of length d, offsets 0 and 0 leave only d itself allowed, and it still counts.
    /// Offsets 1 and 1 make d one unit too short, and −1 and −1 make it one unit too long.
    /// </summary>
    [Theory]
    // the pass length d against the shortest and longest lengths of the skill, both ends included
    [InlineData(0, 0, true)]
    [InlineData(-1, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, -1, false)]
    public void A_catch_and_shoot_pass_shorter_or_longer_than_its_lengths_ends_in_a_plain_catch(int minOffset, int maxOffset, bool shot)
    {
        using var kit = Kit();
        LoadTables();
        var trev = StateKit.Player(3);
        trev.AddSkill(ReadySkill, null);
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        StateKit.Player(1).lastFrame.ForceSetPosition(IVector3.zero);
        trev.lastFrame.ForceSetPosition(new IVector3(0, 0, 40000));
        var seen = PassTo(PlayerState.TREV_FAST_THREESHOOT_READY, 1, new IVector3(0, 0, 40000), pass =>
        {
            // Measured from the flying pass rather than from the players' places, so the one-unit
            // limits are exact wherever the pass starts and ends.
            var d = (pass.TargetPos - pass.StartPos).magnitude2D;
            // Edits the live row after TREV has begun calling, so the test depends on the lengths
            // being read later than his entry into that state.
            var para = Config.skillConstConfig![ReadySkill].para;
            para[2] = d + minOffset;
            para[3] = d + maxOffset;
        });
        // Checking both states rules out a run in which the pass was never caught, where neither
        // would appear.
        Assert.Equal(shot, seen.Contains(PlayerState.TREV_FAST_THREESHOOT.value));
        Assert.Equal(!shot, seen.Contains(PlayerState.Catch.value));
    }

    [Theory]
    // a team-mate ahead within the distances takes the pass on; too far, too near, behind without the talent, or
    // with the key released at the catch, he simply catches
    [InlineData(0, 60000, false, false, true)]
    [InlineData(0, 100000, false, false, false)]
    [InlineData(0, 10000, false, false, false)]
    [InlineData(0, -30000, false, false, false)]
    [InlineData(0, -30000, true, false, true)]
    [InlineData(0, 60000, false, true, false)]
    public void A_catch_and_pass_goes_on_only_with_the_key_held_to_a_team_mate_in_range_and_not_behind_without_the_talent(int mateX, int mateZ, bool backTalent, bool release, bool passedOn)
    {
        using var kit = Kit();
        LoadTables();
        var trev = StateKit.Player(3);
        var passer = StateKit.Player(1);
        trev.AddSkill(AskPassSkill, null);
        if (backTalent)
        {
            trev.Talents.Add(BackTalentRow);
        }
        // Both stand more than 312000 from TREV, far past the 90000 limit, so player 1 is the
        // passer and also the only one in range for the pass on.
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        // TREV faces +z at 40000; the passer stands behind him (so he is the team-mate behind) or far to the side.
        trev.lastFrame.ForceSetPosition(new IVector3(0, 0, 40000));
        trev.lastFrame.EularY = 0;
        // mateZ counts from TREV: −30000 puts the team-mate at z 10000, behind him but 30000 away
        // and so within the distances, which leaves the talent alone to decide that pair of cases.
        passer.lastFrame.ForceSetPosition(new IVector3(mateX, 0, 40000 + mateZ));
        var seen = PassTo(PlayerState.TREV_GETBALL_FASTPASS_ASKBALL, 1, new IVector3(0, 0, 40000), _ => { }, release);
        Assert.Equal(passedOn, seen.Contains(PlayerState.TREV_GETBALL_FASTPASS.value));
        Assert.Equal(!passedOn, seen.Contains(PlayerState.Catch.value));
    }
}
