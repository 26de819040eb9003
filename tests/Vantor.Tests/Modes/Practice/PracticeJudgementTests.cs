/*
 * Feeds attempts into a practice drill and checks the counters, events and verdict that come out.
 * Drill writes one step row and one section row, enters the drill and runs a world frame; the
 * tests then call the helper's report methods directly. Court answers the drill's questions about
 * teams and the ball, and Events collects what is dispatched under the ids watched in the
 * constructor. An entry such as 37_0_5_3_-1 reads as condition 37 for position 0 with five
 * attempts allowed and three successes required.
 */
using Vantor.Core;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Modes.Practice;

/// <summary>
/// How a drill counts attempts and judges them: sequences of won and lost attempts against the allowed and required
/// counts, the reports that count nothing, the disturbance rules and the statistic target.
/// </summary>
[Collection("Match")]
public sealed class PracticeJudgementTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    private readonly List<Pb.PracticeStep> _steps = new();
    private readonly List<Pb.PracticeSection> _sections = new();
    private readonly Court _court = new();
    private PracticeHelper _helper = null!;

    public PracticeJudgementTests()
    {
        // The rows are handed over as delegates on the lists, so a test can still fill them before
        // the helper reads its tables.
        _practiceRows.StepsOf = () => _steps;
        _practiceRows.SectionsOf = () => _sections;
        _practiceRows.TipsOf = () => new();
        PracticeSeams.Court = _court;
        Engine.RoutineTimers = new();
        Engine.Frame = () => 1f / 30f;
        Watch(GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE, GuideEvents.C2L_PRACTICE_ADVANCE_FAIL);
    }

    public override void Dispose()
    {
        // The court is static and would outlive the test, and the base class resets only the
        // guide's own seams, so the match's court is put back here.
        PracticeSeams.Court = MatchPracticeCourt.Instance;
        PracticeHelper.ResetInstance();
        base.Dispose();
    }

    private sealed class Court : IPracticeCourt
    {
        /// <summary>
        /// Has to agree with the actors below: positions 0 and 2 are on team 1, position 5 is on
        /// team 2. An unlisted position answers -1.
        /// </summary>
        public Dictionary<int, int> Teams = new() { [0] = 1, [1] = 2, [2] = 1, [5] = 2 };
        public int TeamAt(int pvpPos) => Teams.GetValueOrDefault(pvpPos, -1);
        /// <summary>
        /// Must not start at 0: a running drill that finds the own position with the ball books a
        /// lost rebound.
        /// </summary>
        public int BallOwnerPos { get; set; } = -1;
        public bool BallHeld { get; set; }
        public int PassSenderPos { get; set; } = -1;
        public bool PassFlies { get; set; }
    }

    private static readonly PracticeActor Self = new(0, 1, 195);
    private static readonly PracticeActor Mate = new(2, 1, 195);
    private static readonly PracticeActor Rival = new(5, 2, 8);

    private PracticeModel Drill(int type, params string[] achieve)
    {
        var step = new Pb.PracticeStep { id = 11 };
        step.achieve_conditions.AddRange(achieve);
        _steps.Add(step);
        var row = new Pb.PracticeSection { id = 1, type = type, initial_step = 0 };
        row.steps.Add(11);
        _sections.Add(row);
        _helper = PracticeHelper.ResetInstance(_practiceRows);
        _helper.InitComfig();
        _helper.EnterPractice(type);
        // The event tells the drill that the fight is loaded; the frame after it lets work queued
        // for the main thread run before the model is handed out.
        EventDispatchCenter.Instance.Dispatch(GuideEvents.L2C_LEVEL_PRACTICE_FIGHT, null);
        World.Step(1f / 30f);
        return _helper.GetModelByType(type)!;
    }

    /// <summary>
    /// One character per attempt lets a whole run be compared as a string: a dot while the drill is
    /// open, then its verdict.
    /// </summary>
    private static char Outcome(PracticeModel m) => !m.IsFinish ? '.' : m.IsSuccess ? 'S' : 'F';

    private void Attempt(string kind, bool won)
    {
        var result = won ? PracticeResuilt.Success : PracticeResuilt.Fail;
        switch (kind)
        {
            case "rebound": _helper.OnPlayerResuiltRebound(Self, result); break;
            case "steal": _helper.OnPlayerResuiltSteal(Self, result); break;
            case "block": _helper.OnPlayerResuiltBlock(Self, Rival, result); break;
            case "dive": _helper.OnPlayerResuiltDive(Self, result); break;
            // The level is the same either way; the disturber decides. The own player wins the
            // attempt, a teammate alone loses it.
            case "disturb": _helper.OnDisturb(2, won ? new[] { Self } : new[] { Mate }); break;
        }
        // The drill refreshes for the next attempt, and the recorded one is judged when a player next leaves a state.
        _helper.OnRunning();
        // The player who leaves need not be the one who made the attempt; here it is the rival.
        _helper.OnPlayerExitState(Rival);
    }

    [Theory]
    [InlineData("37_0_5_3_-1", "rebound", "SFSS", "...S")]  // completes on the third success
    [InlineData("37_0_5_3_-1", "rebound", "FFF", "..F")]    // the failures reach the required count
    [InlineData("37_0_5_2_-1", "rebound", "SFF", "..F")]    // two attempts remain, yet too few to make two
    [InlineData("37_0_4_3_-1", "rebound", "SSFF", "...F")]  // the four attempts allowed are used up
    [InlineData("38_0_5_2_-1", "steal", "FFFFSS", ".....S")] // a lost steal is no attempt
    [InlineData("39_0_5_2_-1", "block", "FSS", "..S")]
    [InlineData("45_0_5_2_-1", "dive", "FF", ".F")]
    [InlineData("40_0_5_2", "disturb", "SFS", "..S")]       // judged at once, not at the state exit
    [InlineData("40_0_5_2", "disturb", "FF", ".F")]
    public void A_sequence_of_attempts_ends_the_drill_as_the_counts_say(string entry, string kind, string attempts, string expected)
    {
        // In these rows a drill fails when its losses equal the required successes or when the
        // allowed attempts are spent. With five allowed and two required, SFF ends on the second
        // F; with four allowed and three required, SSFF has only two losses and ends on the fourth
        // attempt.
        var model = Drill(2, entry);
        var seen = "";
        foreach (var a in attempts)
        {
            Attempt(kind, a == 'S');
            seen += Outcome(model);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_lost_steal_records_nothing_and_counts_nothing()
    {
        var model = Drill(2, "38_0_5_2_-1");
        _helper.OnPlayerResuiltSteal(Self, PracticeResuilt.Fail);
        // Successes of these conditions are stored under the negated condition number, so -38 asks
        // for won steals.
        Assert.Equal((PracticeResuilt.None, false, 0, 0), (model.PracticeResuilt, model.IsReset, model.PlayerStateFailTimes, model.GetStateTime(-38)));
        Assert.Empty(Events);
    }

    [Theory]
    [InlineData(8, 1, 0)]  // a counted block: the disturbance that follows it is ignored
    [InlineData(60, 0, 1)] // not a normal shot: no block, but still the blocker's disturbance
    public void A_won_block_is_also_the_blockers_disturbance_unless_the_block_was_counted(int shooterState, int blocks, int disturbances)
    {
        var model = Drill(2, "39_0_5_2_-1", "40_0_5_2");
        _helper.OnPlayerResuiltBlock(Self, Rival with { State = shooterState }, PracticeResuilt.Success);
        // Both conditions sit in one step, so a single report could feed either counter: shooter
        // state 8 gives (1, 0), state 60 gives (0, 1).
        Assert.Equal((blocks, disturbances), (model.GetStateTime(-39), model.GetStateTime(-40)));
    }

    [Fact]
    public void A_disturbance_by_the_other_side_is_ignored_and_one_by_a_teammate_alone_fails()
    {
        var model = Drill(2, "40_0_5_3");
        // The own player is in the list too, but behind a rival, and nothing is recorded.
        _helper.OnDisturb(3, new[] { Rival, Self });
        Assert.Equal((0, false), (model.PlayerStateFailTimes, model.IsReset));
        _helper.OnDisturb(3, new[] { Mate });
        Assert.Equal((PracticeResuilt.Fail, 1, 0), (model.PracticeResuilt, model.PlayerStateFailTimes, model.GetStateTime(-40)));
        // The pair holds successes, then failures: none and one.
        Assert.Equal((0, 1), Pair(Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE).Arg));
    }

    [Fact]
    public void A_lost_rebound_in_player_advance_is_recorded_but_changes_no_failure()
    {
        // Type 10005 is player advance. The loss sets the result and the reset flag but leaves the
        // failure counter alone, so the state exit below finds nothing that would end the drill.
        var model = Drill(10005, "37_0_5_3_-1");
        _helper.OnPlayerResuiltRebound(Self, PracticeResuilt.Fail);
        Assert.Equal((PracticeResuilt.Fail, true, 0), (model.PracticeResuilt, model.IsReset, model.PlayerStateFailTimes));
        Assert.Equal(0, Count(GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE));
        _helper.OnRunning();
        _helper.OnPlayerExitState(Rival);
        Assert.False(model.IsFinish);
    }

    [Fact]
    public void A_statistic_target_of_three_reports_each_rise_and_holds_at_the_target()
    {
        var model = Drill(2, "50_0_" + (int)EStatistics.TOTAL_SCORE + "_3_0");
        for (var v = 1; v <= 4; v++)
        {
            // Each report carries the total so far, not an increase. The fourth passes the target
            // and still raises an event, with its count held at 3.
            _helper.OnBattleStatisticsChange(EStatistics.TOTAL_SCORE, v, 0);
        }
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0), (3, 0) },
            Events.Where(e => e.Id == GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES).Select(e => Pair(e.Arg)));
        Assert.True(model.IsSuccess);
    }

    [Theory]
    [InlineData(23, 0)]  // leaving Hold never arms the count
    [InlineData(5, 0)]   // nor leaving Move
    [InlineData(10, 1)]  // leaving a shot state arms it with the shot's id
    public void Only_leaving_an_action_state_arms_the_state_count(int left, int counted)
    {
        var model = Drill(2, "33_0_10_5_3");
        _helper.OnPlayerExitState(Self with { State = left });
        // The count is made on entering the next state and goes to the state left before, under
        // that state's own positive id: leaving 10 and entering 195 gives one for 10.
        _helper.OnPlayerEnterState(Self with { State = 195 });
        Assert.Equal(counted, model.GetStateTime(10));
    }

    [Fact]
    public void The_own_player_with_the_ball_loses_a_rebound_attempt_in_a_drill()
    {
        var model = Drill(2, "37_0_5_1_-1");
        _court.BallOwnerPos = 0;
        // No rebound is reported here; the running check alone notices who has the ball. One
        // success is required, so this single loss already ends the drill.
        _helper.OnRunning();
        Assert.Equal((PracticeResuilt.Fail, true, false), (model.PracticeResuilt, model.IsFinish, model.IsSuccess));
        Assert.Equal((0, 1), Pair(Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_ADVANCE_FAIL_ONE).Arg));
        Assert.Equal((object)0, Assert.Single(Events, e => e.Id == GuideEvents.C2L_PRACTICE_ADVANCE_FAIL).Arg);
    }
}
