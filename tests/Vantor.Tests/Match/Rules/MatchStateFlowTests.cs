/*
 * Drives the match's state machine frame by frame, from Idle through PreGame, GameRunning,
 * Transitions and Serve to End, and checks what moves it on. RulesKit sets up the match, StartPlay
 * brings it to open play, and each Step runs frames of 330 time units. The tests steer the rules
 * through the kit's Logic, setting who has the ball, whether a shot is flying and the time limits,
 * then read back the state, clocks and scores. Team 2 scores on the left and team 1 on the right.
 */
using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.Tests.Match.Model;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Rules.States;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The tests work on the one ModelMatch.Instance, so they share a collection, which xUnit does not
/// run in parallel within itself.
/// </summary>
[Collection("Match")]
public sealed class MatchStateFlowTests
{
    [Fact]
    public void The_match_leaves_idle_on_its_first_frame_and_a_failed_opening_ends_it()
    {
        using (var kit = new RulesKit())
        {
            Assert.Equal(EMatchState.Idle, kit.State);
            kit.Step();
            Assert.Equal(EMatchState.PreGame, kit.State);
            kit.Step();
            Assert.Equal(EMatchState.GameRunning, kit.State);
            Assert.Equal(1, kit.Logic.Openings);
        }
        // The failure is set through the before hook; the same two frames that led to open play
        // above now lead to End.
        using (var kit = new RulesKit(before: l => l.OpeningFails = true))
        {
            kit.Step(2);
            Assert.Equal(EMatchState.End, kit.State);
        }
    }

    [Fact]
    public void The_clocks_run_only_while_a_team_has_the_ball()
    {
        using var kit = new RulesKit();
        kit.StartPlay();
        kit.Step(5);
        Assert.Equal(0, kit.Logic.GamePassedTime);
        Assert.Equal(0, kit.Logic.ContinueOwnTime);
        kit.Logic.OwnerTeam = 2;
        kit.Step(3);
        // The frame that gives the team the ball runs the clocks too: 3 frames of 330.
        Assert.Equal(990, kit.Logic.GamePassedTime);
        Assert.Equal(990, kit.Logic.ContinueOwnTime);
        Assert.Equal(2, kit.Logic.CurrentOwnTeamId);
        // A change of team restarts only the possession clock, which already counts this frame
        // (330); the game clock goes on from 990 to 1320.
        kit.Logic.OwnerTeam = 1;
        kit.Step();
        Assert.Equal(1320, kit.Logic.GamePassedTime);
        Assert.Equal(330, kit.Logic.ContinueOwnTime);
    }

    [Fact]
    public void A_goal_leads_through_the_transitions_to_the_other_teams_serve()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        // Lets the possession clock run first, so that the zero checked after the goal is a real
        // reset.
        kit.Step(2);
        kit.Goal(2, 3);
        Assert.Equal(3, kit.Logic.LeftScore);
        Assert.Equal(EMatchState.Transitions, kit.State);
        Assert.Equal(ESwitchReason.GOAL, kit.Logic.SwitchReason);
        Assert.Equal(0, kit.Logic.ContinueOwnTime);
        // Taken at the goal and compared once the serve is reached: the game clock must stand
        // still during the whole transition.
        var clock = kit.Logic.GamePassedTime;
        // The celebration, the fade through black and the serve's wait for its camera.
        kit.StepThrough(EMatchState.Transitions);
        Assert.Equal(EMatchState.Serve, kit.State);
        Assert.Equal(1, kit.Logic.NextServeTeamId);
        Assert.Equal(0, kit.Logic.CurrentOwnTeamId);
        Assert.Equal(clock, kit.Logic.GamePassedTime);
        // The serve state waits for this event; the next frame then returns to open play.
        ModelMatch.Instance.Dispatch(VTEvents.BALL_SERVED, null);
        kit.Step();
        Assert.Equal(EMatchState.GameRunning, kit.State);
    }

    /// <summary>
    /// BALL_SERVED is not dispatched here, so only the time limit can end the serve. After 15
    /// frames the wait stands at 4950, still inside the 5000.
    /// </summary>
    [Fact]
    public void The_serve_gives_up_waiting_after_the_serve_wait_time()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Step();
        kit.Goal(2);
        kit.StepThrough(EMatchState.Transitions);
        Assert.Equal(EMatchState.Serve, kit.State);
        // 5000 units of wait; frames of 330 reach 5280 > 5000 on the 16th.
        kit.Step(15);
        Assert.Equal(EMatchState.Serve, kit.State);
        kit.Step();
        Assert.Equal(EMatchState.GameRunning, kit.State);
    }

    [Fact]
    public void A_violation_ends_the_possession_before_the_clocks_move_and_gives_the_ball_to_the_other_team()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        kit.Logic.ViolationTime = 1000;
        kit.Logic.OwnerTeam = 1;
        // 330, 660, 990, 1320: the fifth frame sees 1320 > 1000.
        kit.Step(4);
        Assert.Equal(EMatchState.GameRunning, kit.State);
        Assert.Equal(1320, kit.Logic.ContinueOwnTime);
        // The limit is tested before the frame's time is added, so the fourth frame still saw 990.
        // This frame ends the possession and adds nothing, which is why the game clock stays at
        // 1320.
        kit.Step();
        Assert.Equal(EMatchState.Transitions, kit.State);
        Assert.Equal(ESwitchReason.TIME, kit.Logic.SwitchReason);
        Assert.Equal(1320, kit.Logic.GamePassedTime);
        // One frame is enough here, as a violation has no celebration to step through as a goal
        // does.
        kit.Step();
        Assert.Equal(EMatchState.Serve, kit.State);
        Assert.Equal(2, kit.Logic.NextServeTeamId);
    }

    // A guide that forbids the transitions stops the shot clock too: holding the ball past it calls no violation
    // (before, the violation came every frame, was refused, and held the game clock still), and a goal's end of
    // the possession leaves the match in open play.
    [Fact]
    public void A_guide_without_transitions_reads_no_shot_clock_and_keeps_the_ball_where_it_is()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        // This table belongs to a process-wide instance, so the entry has to be removed in the
        // finally block or later tests would run without transitions.
        var guide = Vantor.Core.Diagnostics.RuntimeConfig.Instance.GuideForceFightLogic;
        guide[(int)Vantor.Core.Diagnostics.EGuideForceType.ForceNoTransition] = true;
        try
        {
            kit.Logic.ViolationTime = 1000;
            kit.Logic.OwnerTeam = 1;
            // Six frames give 1980 on the game clock, well past the limit of 1000, while the
            // possession clock stays at 0.
            kit.Step(6);
            Assert.Equal(EMatchState.GameRunning, kit.State);
            Assert.Equal(0, kit.Logic.ContinueOwnTime);
            Assert.Equal(1980, kit.Logic.GamePassedTime);
            kit.Logic.PauseGameAndWaitSwitchOwner(ESwitchReason.GOAL);
            Assert.Equal(EMatchState.GameRunning, kit.State);
        }
        finally
        {
            guide.Remove((int)Vantor.Core.Diagnostics.EGuideForceType.ForceNoTransition);
        }
    }

    [Fact]
    public void No_violation_while_a_shot_is_in_the_air()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        kit.Logic.ViolationTime = 500;
        kit.Logic.OwnerTeam = 1;
        kit.Logic.Flying = true;
        kit.Step(5);
        Assert.Equal(EMatchState.GameRunning, kit.State);
        // The shot only puts the violation off: the possession clock ran past 500 during the
        // flight, so the first frame after it ends the possession.
        kit.Logic.Flying = false;
        kit.Step();
        Assert.Equal(EMatchState.Transitions, kit.State);
    }

    /// <summary>
    /// Regulation lasts 1000 and each overtime adds 100000, so two overtimes end at 201000. The
    /// last row lists two but plays one, because the goal has broken the tie by the end of the
    /// first.
    /// </summary>
    [Theory]
    // overtimes listed, a goal in the first overtime, expected overtimes begun
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 1)]
    public void A_tie_goes_to_the_listed_overtimes_each_played_on_its_clock(int overTimes, bool goalInOverTime, int expectedOverTimes)
    {
        using var kit = new RulesKit(PVPType.M3V3, 1000, l => l.OverTimes = overTimes);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        var scored = false;
        // 201000 units need about 610 running frames; the bound leaves room for the stops between
        // them and keeps a stuck match from looping for ever.
        for (var guard = 0; guard < 3000 && kit.State != EMatchState.End; guard++)
        {
            kit.Step();
            if (goalInOverTime && !scored && kit.Logic.OverTimeCount == 1 && kit.State == EMatchState.GameRunning)
            {
                // The overtime's clock shows, and its goal hands the ball over as in the regulation: the match goes
                // on to the end of that clock.
                Assert.Equal(100000, kit.Logic.LeftViewGameTime);
                kit.Goal(1);
                scored = true;
                Assert.Equal(EMatchState.Transitions, kit.State);
            }
        }
        Assert.Equal(EMatchState.End, kit.State);
        Assert.Equal(expectedOverTimes, kit.Logic.OverTimeCount);
        Assert.Equal(1000 + (expectedOverTimes * 100000), kit.Logic.GameMaxTime);
        // The clock is cut to the limit: four frames of 330 would make 1320, not 1000.
        Assert.Equal(kit.Logic.GameMaxTime, kit.Logic.GamePassedTime);
        Assert.Equal(goalInOverTime ? 2 : 0, kit.Logic.RightScore);
    }

    [Fact]
    public void Time_running_out_with_a_shot_in_the_air_waits_for_the_shot()
    {
        using var kit = new RulesKit(PVPType.M3V3, 1000);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Logic.Flying = true;
        // Six frames would give 1980, but the clock stops at 1000 and the match stays open for the
        // shot.
        kit.Step(6);
        Assert.Equal(1000, kit.Logic.GamePassedTime);
        Assert.Equal(EMatchState.GameRunning, kit.State);
        kit.Logic.Flying = false;
        kit.Step();
        Assert.Equal(EMatchState.End, kit.State);
    }

    // The final whistle ends any staging still running: a player's slow motion is reset and the full-screen effects
    // leave (the forced reset's notice), so the end phase plays at the normal speed.
    [Fact]
    public void The_end_of_the_match_resets_the_slow_motion_and_the_staging()
    {
        using var kit = new RulesKit(PVPType.M3V3, 1000);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        var match = ModelMatch.Instance;
        match.SetLogicTimeScale(2500, MatchKit.SelfGuid);
        // Makes sure the slow motion took hold, otherwise the check for 10000 at the end would
        // prove nothing.
        Assert.NotEqual(10000, match.GetFinalTimeScale());
        var exits = new List<int>();
        // A payload that is not an int is recorded as int.MinValue, so it cannot pass for the
        // expected value.
        Action<object?> onExit = o => exits.Add(o is int g ? g : int.MinValue);
        match.Registry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExit, true);
        try
        {
            for (var guard = 0; guard < 100 && kit.State != EMatchState.End; guard++)
            {
                kit.Step();
            }
            Assert.Equal(EMatchState.End, kit.State);
            Assert.Equal(10000, match.GetFinalTimeScale());
            Assert.Contains(-100000, exits);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExit);
        }
    }

    [Fact]
    public void A_goal_with_no_time_left_and_no_overtime_ends_the_match()
    {
        using var kit = new RulesKit(PVPType.M3V3, 1000);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Logic.Flying = true;
        // The time is used up by the fourth frame and only the flying shot keeps play open, so the
        // goal itself ends the match instead of starting a transition.
        kit.Step(5);
        kit.Goal(2);
        Assert.Equal(EMatchState.End, kit.State);
    }

    [Fact]
    public void The_end_runs_its_phases_in_order_and_is_never_left()
    {
        var fight = new FightConstParameter { fight_delay_end_time = 1000, fight_delay_end_action_time = 1000 };
        using var kit = new RulesKit(PVPType.M3V3, 1000);
        MatchKit.SetFight(fight);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Step(4);
        Assert.Equal(EMatchState.End, kit.State);
        var end = (MatchStateEnd)kit.Logic.CurMatchState!;
        // Starts with the phase already reached and grows only when the phase changes, so the
        // comparison below checks the order and that no phase comes back.
        var seen = new List<MatchStateEnd.ERunState> { end.CurRunState };
        // Twenty frames make 6600 units, enough for both delays of 1000. The goal in each round
        // tries to pull the match out of End.
        for (var i = 0; i < 20; i++)
        {
            kit.Goal(1);
            kit.Step();
            if (seen[^1] != end.CurRunState)
            {
                seen.Add(end.CurRunState);
            }
            Assert.Equal(EMatchState.End, kit.State);
        }
        Assert.Equal(
            new[] { MatchStateEnd.ERunState.FightEndCanMove, MatchStateEnd.ERunState.FightFinalSkillEnd, MatchStateEnd.ERunState.FightEndNoMove, MatchStateEnd.ERunState.FightEndSendResult },
            seen);
        Assert.True(kit.Logic.FightEndIgnoreInput);
        Assert.True(end.IsEnd);
        Assert.False(kit.Logic.ChangeState(null, EMatchState.GameRunning));
        // Without a server queue nothing is sent and nothing fails.
        Assert.Equal(0, kit.Logic.SendResultCount);
    }

    /// <summary>
    /// On the M1 rules a goal only scores: no transition and no serve follow, unlike the M3V3
    /// matches above.
    /// </summary>
    [Fact]
    public void A_single_input_match_keeps_the_ball_after_a_goal()
    {
        using var kit = new RulesKit(PVPType.M1);
        kit.StartPlay();
        kit.Logic.OwnerTeam = 2;
        kit.Step();
        kit.Goal(2);
        Assert.Equal(EMatchState.GameRunning, kit.State);
        Assert.Equal(2, kit.Logic.LeftScore);
    }

    [Fact]
    public void Possession_changing_twice_in_a_frame_is_reported_once_with_the_final_team()
    {
        using var kit = new RulesKit();
        kit.StartPlay();
        var reports = new List<int>();
        Action<object?> on = o => reports.Add(((int[])o!)[0]);
        ModelMatch.Instance.Registry(VTEvents.C2L_BALL_OWNER_TEAM_CHANGED, on, true);
        try
        {
            kit.Logic.CurrentOwnTeamId = 1;
            kit.Logic.CurrentOwnTeamId = 2;
            // Agrees with the last value set, so the step itself makes no further change of team.
            // The second Step shows that the report is not repeated.
            kit.Logic.OwnerTeam = 2;
            kit.Step();
            kit.Step();
            Assert.Equal(new[] { 2 }, reports);
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(VTEvents.C2L_BALL_OWNER_TEAM_CHANGED, on);
        }
    }

    [Fact]
    public void A_warm_rules_loop_allocates_nothing()
    {
        // The huge game time keeps the match from ending while the loop is measured.
        using var kit = new RulesKit(PVPType.M3V3, int.MaxValue);
        kit.StartPlay();
        kit.Logic.ViolationTime = 3000;
        for (var i = 0; i < 200; i++)
        {
            // The team changes every 20 frames, or 6600 units, which is longer than the 3000
            // limit. Violations, transitions and serves are therefore part of the loop, first to
            // warm it up and then to measure it.
            kit.Logic.OwnerTeam = 1 + ((i / 20) & 1);
            kit.Step();
            if (kit.State == EMatchState.Serve)
            {
                ModelMatch.Instance.Dispatch(VTEvents.BALL_SERVED, null);
            }
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            kit.Logic.OwnerTeam = 1 + ((i / 20) & 1);
            kit.Step();
            if (kit.State == EMatchState.Serve)
            {
                ModelMatch.Instance.Dispatch(VTEvents.BALL_SERVED, null);
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
