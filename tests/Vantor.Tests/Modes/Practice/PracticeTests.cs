/*
 * Covers the practice helper and its model from table rows to section end: parsing of conditions
 * and parameters, building of sections, each way a condition is met, and the hold a step puts on
 * the game. Enter fills one section row, resets the shared helper, loads the tables, enters and
 * dispatches the fight event; only after the next world frame is the section ready. Tests then
 * drive it with reports, OnRunning and the hand-set clock Now. Times in the tables count 10000 to
 * the second. Condition 34, met by OnMatchEnd, often serves as a second condition that keeps a
 * step open while the first is checked.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Tests.Support;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Practice;

/// <summary>
/// The helper, the event centre and the current world are static, so these tests must not run
/// beside others that use them; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Match")]
public sealed class PracticeTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    private readonly List<Pb.PracticeStep> _steps = new();
    private readonly List<Pb.PracticeSection> _sections = new();
    /// <summary>
    /// Collects the routine timers a step asks for, so that a test can check the interval and fire
    /// the tick by hand.
    /// </summary>
    private readonly List<(float Seconds, Action Tick)> _routines = new();
    private PracticeHelper _helper = null!;

    public PracticeTests()
    {
        _practiceRows.StepsOf = () => _steps;
        _practiceRows.SectionsOf = () => _sections;
        _practiceRows.TipsOf = () => new();
        Engine.RoutineTimers = _routines;
        Watch(GuideEvents.C2L_PRACTICE_STEP_COMPLETE, GuideEvents.C2L_PRACTICE_SECTION_COMPLETE, GuideEvents.C2L_PRACTICE_TIPS_CHANGE);
    }

    public override void Dispose()
    {
        // Drops the static helper while the world and the event centre still exist; the base class
        // takes those down next.
        PracticeHelper.ResetInstance();
        base.Dispose();
    }

    private void AddStep(int id, string[] achieve, params string[] prms)
    {
        var row = new Pb.PracticeStep { id = id };
        row.achieve_conditions.AddRange(achieve);
        row.@params.AddRange(prms);
        _steps.Add(row);
    }

    private PracticeModel Enter(int type, int initialStep, params int[] steps)
    {
        // An initialStep of 0 means none; any other id is added to the section's steps.
        var row = new Pb.PracticeSection { id = 1, type = type, initial_step = initialStep };
        row.steps.AddRange(steps);
        _sections.Add(row);
        _helper = PracticeHelper.ResetInstance(_practiceRows);
        _helper.InitComfig();
        _helper.EnterPractice(type);
        EventDispatchCenter.Instance.Dispatch(GuideEvents.L2C_LEVEL_PRACTICE_FIGHT, null);
        World.Step(1f / 30f);
        // Guards every test that uses this method: if loading had not finished, later reports
        // would say nothing about the conditions under test.
        Assert.True(_helper.IsFinishLoadFight);
        return _helper.GetModelByType(type)!;
    }

    [Fact]
    public void Records_read_their_conditions_and_parameters()
    {
        var row = new Pb.PracticeStep { id = 1 };
        row.achieve_conditions.AddRange(new[] { "5_30000", "4", "4_2", "36_0_1_2", "23_(1/2/3)", "23_1/2/3", "37_0_3_2_-1" });
        row.@params.AddRange(new[] { "7_15000", "2_1_5", "2_2_6", "3_a/b/c", "4_(23/-1)_24", "11_x" });
        var step = new PracticeStep(row);
        // Seven entries give six conditions, because 36_0_1_2 is not kept in this list. The
        // indices below therefore skip it: 3 and 4 are the two forms of condition 23.
        Assert.Equal(6, step.AchieveCondition.Count);
        Assert.Equal((PracticeStepConditionType.StepTime, (object?)30000), step.AchieveCondition[0]);
        Assert.Null(step.AchieveCondition[1].value2);
        Assert.Equal(2, step.AchieveCondition[2].value2);
        // Brackets round a position are optional; both forms read as the same vector.
        Assert.Equal(step.AchieveCondition[3].value2, step.AchieveCondition[4].value2);
        // In 37_0_3_2_-1 the third field is the number of attempts allowed and the fourth the
        // successes required.
        Assert.Equal(3, step.GetPlayerStateTimeCondition(PracticeStepConditionType.PlayerResuiltRebound, false));
        Assert.Equal(2, step.GetPlayerStateAchieveTimeCondition(PracticeStepConditionType.PlayerResuiltRebound, false));
        Assert.Equal(1, step.DelayRefreshTime);
        // Entries with the same leading number are gathered into one list instead of replacing
        // each other.
        Assert.Equal(new List<(int, int)> { (1, 5), (2, 6) }, step.Params[PracticeParamType.Skill]);
        // The text is split at its last slash, so the first part may itself contain slashes.
        Assert.Equal(("a/b", "c"), step.Params[PracticeParamType.TargetPrefabs]);
        // A bare 24 gets -1 as its second number, the same as if it had been written (24/-1).
        Assert.Equal(new List<(int, int)> { (23, -1), (24, -1) }, step.Params[PracticeParamType.MustInitialCondition]);
        // Keys 7, 2, 3 and 4; the entry 11_x adds none.
        Assert.Equal(4, step.Params.Count);
        Assert.Throws<FormatException>(() =>
        {
            var bad = new Pb.PracticeStep { id = 2 };
            // A step time without a value cannot be read, whereas the bare 4 above is valid and
            // leaves its value null.
            bad.achieve_conditions.Add("5");
            return new PracticeStep(bad);
        });
    }

    [Fact]
    public void Reading_the_tables_again_keeps_each_section_once_and_reports_no_fault()
    {
        AddStep(11, new[] { "34" });
        var first = Enter(2, 0, 11);
        AddStep(12, new[] { "34" });
        // The row changes after the first load, so the second one must rebuild the section, not
        // keep or extend the old one.
        _sections[0].steps.Add(12);
        using var log = new LogCapture();
        _helper.InitComfig();
        Assert.Empty(log.Errors);
        var again = _helper.GetModelByType(2)!;
        // Models do not survive a reload: a reference taken earlier goes stale and has to be
        // fetched again.
        Assert.NotSame(first, again);
        Assert.Equal(new int?[] { 11, 12 }, again.Section.Steps.Select(s => s?.Id).ToArray());
    }

    [Fact]
    public void A_section_appends_its_initial_step()
    {
        AddStep(10, new[] { "34" });
        AddStep(11, new[] { "34" });
        AddStep(12, new[] { "34" });
        var model = Enter(2, 10, 11, 12);
        // The initial step goes to the end of the list although it is the one entered on, so list
        // order is not the order of play for it.
        Assert.Equal(new int?[] { 11, 12, 10 }, model.Section.Steps.Select(s => s?.Id).ToArray());
    }

    [Theory]
    [InlineData(5000, true, false)]
    [InlineData(5001, false, false)]
    [InlineData(5000, true, true)]  // announced by the ball's view
    [InlineData(5001, false, true)]
    public void A_ball_position_is_met_at_five_thousand_and_not_beyond(int distance, bool met, bool byView)
    {
        // Condition 34 stays unmet, so meeting the position leaves step 11 current and its list of
        // met conditions readable.
        AddStep(11, new[] { "23_(0/0/0)", "34" });
        var model = Enter(1, 0, 11);
        if (byView)
        {
            EventDispatchCenter.Instance.Dispatch(GuideEvents.C2V_ON_BALL_MOVE, new IVector3(distance, 0, 0));
            // The announcement takes effect only once the world has run a frame; the direct call
            // below needs none.
            World.Step(1f / 30f);
        }
        else
        {
            _helper.OnBallMove(new IVector3(distance, 0, 0));
        }
        Assert.Equal(met ? 1 : 0, model.CurAchiveveConditions.Count);
    }

    [Theory]
    [InlineData(0, 5999, true)]
    [InlineData(0, 6000, false)]
    [InlineData(1, 0, false)]
    public void A_player_position_is_met_below_six_thousand_by_the_own_player(int mover, int distance, bool met)
    {
        AddStep(11, new[] { "24_0_(0/0/100)_0", "34" });
        var model = Enter(1, 0, 11);
        // The target's z is 100, so the player stands exactly the given distance away: 5999 puts
        // him at -5899. Unlike the ball's 5000, the limit itself does not count.
        _helper.OnPlayerMove(mover, new IVector3(0, 0, 100 - distance));
        Assert.Equal(met ? 1 : 0, model.CurAchiveveConditions.Count);
    }

    [Fact]
    public void A_screen_touch_in_the_first_second_counts_nothing_but_a_skill_button_does()
    {
        AddStep(11, new[] { "4" });
        AddStep(12, new[] { "4" });
        AddStep(13, new[] { "34" });
        Now = 10f;
        var model = Enter(1, 0, 11, 12, 13);
        Engine.Pointer = true;
        // The step began at 10, so only 0.99 s have passed; at 11 the full second is reached and
        // the same held finger counts.
        Now = 10.99f;
        _helper.OnRunning();
        Assert.Equal(11, model.CurrentStep.Id);
        Now = 11f;
        _helper.OnRunning();
        Assert.Equal(12, model.CurrentStep.Id);
        // The new step began at 11 s: the held finger counts nothing yet, a button press does.
        _helper.OnRunning();
        Assert.Equal(12, model.CurrentStep.Id);
        // A condition 4 without a number accepts a skill button at once, without the one-second
        // wait.
        _helper.OnSkillButtonTouch("_Btn_Fire1");
        Assert.Equal(13, model.CurrentStep.Id);
    }

    [Fact]
    public void A_button_touch_condition_ignores_the_bare_screen()
    {
        AddStep(11, new[] { "4_2" });
        AddStep(12, new[] { "34" });
        var model = Enter(1, 0, 11, 12);
        Engine.Pointer = true;
        Now = 5f;
        _helper.OnRunning();
        // The pointer has been held for five seconds and Fire1 is pressed, yet neither meets 4_2,
        // which waits for the button numbered 2.
        _helper.OnSkillButtonTouch("_Btn_Fire1");
        Assert.Equal(11, model.CurrentStep.Id);
        _helper.OnSkillButtonTouch("_Btn_Fire2");
        Assert.Equal(12, model.CurrentStep.Id);
    }

    [Fact]
    public void A_basic_section_completes_its_steps_in_order_and_reports_its_end_once()
    {
        AddStep(11, new[] { "22_2", "34" });
        // The delay belongs to the last step and postpones the section's end report: 20000 is two
        // seconds.
        AddStep(12, new[] { "34" }, "7_20000");
        Engine.Frame = () => 0.5f;
        var model = Enter(1, 0, 11, 12);
        _helper.OnPlayerShoot(0, 1, true, 2);
        _helper.OnPlayerShoot(0, 1, true, 2);
        // The same shot reported twice enters the list of met conditions only once.
        Assert.Single(model.CurAchiveveConditions);
        _helper.OnMatchEnd(null);
        Assert.Equal(12, model.CurrentStep.Id);
        // One event for the move to step 12; its argument is the step that is now current.
        Assert.Same(model.CurrentStep, Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_TIPS_CHANGE).Arg);

        _helper.OnMatchEnd(null);
        Assert.True(model.IsSuccess);
        // Success is set when the last step completes, before the delayed report, and the achieved
        // steps are kept in the order of completion.
        Assert.Equal(new[] { 11, 12 }, _helper.GetAchieveSteps(PracticeType.Basic));
        Assert.Equal(new[] { 11, 12 }, Scripts.CallsOf("SendFinishStep").Select(a => (int)a[1]!));
        // Two seconds of delay at half a second a frame, then exactly one report however long it runs on.
        for (var i = 0; i < 3; i++)
        {
            // Three frames of half a second make 1.5 s, still short of the two-second delay.
            _helper.OnRunning();
        }
        Assert.Equal(0, Count(GuideEvents.C2L_PRACTICE_SECTION_COMPLETE));
        for (var i = 0; i < 10; i++)
        {
            _helper.OnRunning();
        }
        var done = Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_SECTION_COMPLETE);
        // A basic section reports itself as the argument, while a drill reports its current step.
        Assert.Same(model.Section, done.Arg);
        Assert.Equal(2, Count(GuideEvents.C2L_PRACTICE_STEP_COMPLETE));
    }

    // A step of type 50 asks for a count of one statistic of one player ("50_position_statistic_target_shown"), 51 for
    // the successes of one skill: every report of that player's statistic shows the count (at most the target) and
    // the failures, and the target met ends the step. Nobody answered the statistics' report before.
    [Theory]
    [InlineData(false, 0, (int)EStatistics.TOTAL_SCORE, 2, 2, false)]  // below the target: shown, not met
    [InlineData(false, 0, (int)EStatistics.TOTAL_SCORE, 3, 3, true)]
    [InlineData(false, 0, (int)EStatistics.TOTAL_SCORE, 5, 3, true)]   // the count shown stops at the target
    [InlineData(false, 1, (int)EStatistics.TOTAL_SCORE, 3, -1, false)] // another player's
    [InlineData(false, 0, (int)EStatistics.ROLE_SKILL_SCORE, 3, -1, false)] // another statistic
    [InlineData(true, 0, 1007, 3, 3, true)]                             // the skill's successes
    [InlineData(true, 0, 1008, 3, -1, false)]                           // another skill's
    public void A_statistics_step_counts_its_players_statistic_up_to_the_target(bool skill, int pvpPos, int what, int value, int shown, bool met)
    {
        // In both forms the target is 3 for position 0; the third field is the statistic for type
        // 50 and the skill for type 51.
        var entry = skill ? "51_0_1007_3_0" : "50_0_" + (int)EStatistics.TOTAL_SCORE + "_3_0";
        AddStep(11, new[] { entry });
        // Watched before Enter, so that an event raised while entering would also be caught and
        // break the count.
        Watch(GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES);
        var model = Enter(2, 0, 11);
        if (skill)
        {
            _helper.OnBattleStatisticsSkillSuccess(what, value, pvpPos);
        }
        else
        {
            _helper.OnBattleStatisticsChange((EStatistics)what, value, pvpPos);
        }
        var counts = Events.Where(e => e.Id == GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES).Select(e => e.Arg).ToList();
        // A value of -1 in the row means that no event at all is expected.
        if (shown < 0)
        {
            Assert.Empty(counts);
        }
        else
        {
            // Count shown, then failures: with a target of 3, a report of 5 gives (3, 0).
            Assert.Equal((shown, 0), Pair(Assert.Single(counts)));
        }
        Assert.Equal(met, model.IsSuccess);
    }

    [Fact]
    public void The_step_timer_completes_a_step_once()
    {
        AddStep(11, new[] { "5_30000" });
        AddStep(12, new[] { "34" });
        var model = Enter(1, 0, 11, 12);
        // Only step 11 has a time, and its timer is requested on entering: 30000 / 10000 = 3
        // seconds.
        var (seconds, tick) = Assert.Single(_routines);
        Assert.Equal(3f, seconds, 3);
        tick();
        // The tick alone is not enough; the step changes once the world has run the next frame.
        World.Step(1f / 30f);
        Assert.Equal(12, model.CurrentStep.Id);
        // Fires the timer of the finished step again. Step 12 has no time condition, so the late
        // tick must change nothing.
        tick();
        World.Step(1f / 30f);
        Assert.Equal(1, Count(GuideEvents.C2L_PRACTICE_STEP_COMPLETE));
    }

    [Fact]
    public void Nothing_is_achieved_while_the_initial_step_is_current_and_a_drill_ends_on_one_step()
    {
        AddStep(10, new[] { "34" });
        AddStep(11, new[] { "34" });
        var model = Enter(2, 10, 11);
        // The list is 11, 10, so without this the drill would not be on its initial step.
        // Condition 34 is then reported but ends nothing.
        model.SetStepId(10);
        _helper.OnMatchEnd(null);
        Assert.False(model.IsFinish);
        // An index of -1 leads to step 11, the first of the list.
        model.SetStepIdByIndex(-1);
        Assert.Equal(11, model.CurrentStep.Id);
        _helper.OnMatchEnd(null);
        Assert.True(model.IsSuccess);
        // Without a delay parameter the first running check already sends the end report, and it
        // also sets the pause.
        _helper.OnRunning();
        Assert.Same(model.CurrentStep, Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_SECTION_COMPLETE).Arg);
        Assert.True(_helper.OtherPauseGame);
        Assert.True(_helper.CheckPauseGame());
    }

    [Fact]
    public void Entering_and_leaving_follow_the_section_type()
    {
        AddStep(11, new[] { "34" });
        Watch(GuideEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL);
        Enter(3, 0, 11);
        Assert.Equal(0, Count(GuideEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL));
        _helper.ExitPractice();
        // The second exit must not overwrite LastChooseType with the state left by the first.
        _helper.ExitPractice();
        Assert.Equal(3, _helper.LastChooseType);
        // Player advance depends on the chosen type alone, so the property can be set without
        // entering a section.
        _helper.CurrentChooseType = 10005;
        Assert.True(_helper.IsPlayerAdvance);
        _helper.CurrentChooseType = 10000;
        Assert.False(_helper.IsPlayerAdvance);
    }
    [Fact]
    public void A_running_practice_step_sets_the_training_match_length_and_holding_the_game_refuses_input()
    {
        using var kit = new Vantor.Tests.Match.Model.MatchKit();
        // Step 1 is both the initial step and the only listed one; pause_game holds the game as
        // soon as the section runs.
        _steps.Add(new Pb.PracticeStep { id = 1, time = 30, pause_game = 1 });
        Enter(1, 1, 1);
        Assert.True(_helper.CheckPauseGame());
        var match = Vantor.Match.Model.ModelMatch.Instance;
        match.InitMatch(Vantor.Tests.Match.Model.MatchKit.SelfGuid);
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M1, playerInputCount = 1 };
        data.MatchInfos.AddRange(Vantor.Tests.Match.Model.MatchKit.Entries(1));
        Assert.True(match.TrainingMatchBegin(data));
        // The match takes its length from the practice step: 30 seconds times 10000.
        Assert.Equal(300000, match.MatchLogic!.GameMaxTime);
        // Resuming the match does not lift the practice hold: Send still answers false and queues
        // nothing.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var queue = Assert.IsType<Vantor.Match.Rules.Logics.TrainingMatchMQ>(match.mq);
        Assert.False(queue.Send(new Vantor.Protocol.pb.GamerInput()));
        Assert.Equal(0, queue.QueuedInputCount);
        // Once the step lets the game go, input makes frames again.
        _helper.OtherPauseGame = false;
        // The pause flag is cleared and the practice left before input is tried again, so the
        // queue has neither to refuse it for.
        _helper.ExitPractice();
        Assert.True(queue.Send(new Vantor.Protocol.pb.GamerInput()));
    }

    [Theory]
    [InlineData("shoot_g_3_5_0", true, false, "shoot_g_3_5_0")]
    [InlineData("shoot_g_3_5_0", false, true, "shoot_g_3_5_0")]
    [InlineData("no_such_path_0", true, false, "shoot_g_")]
    public void A_running_step_that_names_a_shot_path_flies_every_shot_along_it(string named, bool isGoal, bool airBall, string flown)
    {
        using var kit = new Vantor.Tests.Match.Ball.BallKit();
        // Loads the shot paths first, so that a named path can be found; no_such_path_0 is then
        // truly unknown to the library.
        Vantor.Match.Ball.ShootAnimLibrary.Instance.EnsureShipped();
        // The path's name contains underscores itself, so everything after the 6_ has to be read
        // as one name.
        AddStep(1, new[] { "34" }, "6_" + named);
        Enter(1, 0, 1);
        Assert.True(_helper.IsInPractice);
        var info = Vantor.Tests.Match.Ball.BallKit.Ball.shootInfo;
        var release = new IVector3(0, 22000, 60000);
        var anim = airBall
            ? info._ForceSetAirBall(release, Vantor.Match.Ball.EShootType.ShootNormal)
            : info._SetShootAnim(Vantor.Tests.Match.Ball.BallKit.FrameOf(1, 2000), release, Vantor.Match.Ball.EShootType.ShootNormal, isGoal);
        // A known path is flown under its full name for a goal and an air ball alike; for an
        // unknown one the shot falls back to a goal path from the usual set.
        Assert.StartsWith(flown, anim.m_Name, StringComparison.Ordinal);
        // Such a step's shot never scores.
        Assert.True(Vantor.Match.PlayerStates.StateHelper.IsShotAnimationScripted());
    }
}
