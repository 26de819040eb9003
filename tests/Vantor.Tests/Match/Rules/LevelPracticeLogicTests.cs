using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Modes.Practice;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Modes;
using Vantor.Tests.Support;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Match.Rules;

/// <summary>The practice court set up for each step: placements, the ball, hidden players, the clock, the trees.</summary>
[Collection("Match")]
public sealed class LevelPracticeLogicTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.PracticeRowsOf _practiceRows = new();

    private static readonly IVector3 Far = new(30000, 0, 20000);
    private static readonly IVector3 BallSpot = new(0, 0, 10000);

    private readonly List<Pb.PracticeStep> _steps = new();
    private readonly List<Pb.PracticeSection> _sections = new();
    private readonly MatchKit _kit = new();
    private readonly FixedStageFacts _stage = new();
    private readonly IDisposable _stageSlot;
    private PracticeHelper _helper = null!;

    // The match type the practice stage prepares: a full court, or the half court of a section that opens on one.
    private PVPType _pvpType = PVPType.M3V3;

    public LevelPracticeLogicTests()
    {
        _stageSlot = Need<IMatchStageFacts>.Replace(_stage);
        _practiceRows.StepsOf = () => _steps;
        _practiceRows.SectionsOf = () => _sections;
        _practiceRows.TipsOf = () => new();
        Engine.RoutineTimers = new();
    }

    public override void Dispose()
    {
        _kit.Dispose();
        _stageSlot.Dispose();
        PracticeHelper.ResetInstance();
        base.Dispose();
    }

    private void Step(int id, int time, string[] initial, params string[] prms)
    {
        var row = new Pb.PracticeStep { id = id, time = time };
        row.initial_conditions.AddRange(initial);
        row.@params.AddRange(prms);
        _steps.Add(row);
    }

    /// <summary>A practice of the type over the steps, and its match begun and opened (two frames).</summary>
    private MatchLogicLevelPractice Begin(int type, params int[] steps) => Begin(type, null, steps);

    private MatchLogicLevelPractice Begin(int type, Dictionary<int, string>? trees, params int[] steps)
    {
        var row = new Pb.PracticeSection { id = 1, type = type, initial_step = 0 };
        row.steps.AddRange(steps);
        _sections.Add(row);
        _helper = PracticeHelper.ResetInstance(_practiceRows);
        _helper.InitComfig();
        _helper.EnterPractice(type);
        if (type > 10000)
        {
            _helper.CurrentChooseType = type;
        }
        var match = MatchKit.Match;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = _pvpType, playerInputCount = 4 };
        data.MatchInfos.AddRange(MatchKit.Entries(4));
        foreach (var (character, tree) in trees ?? new())
        {
            data.aiBindTree[character] = tree;
        }
        Assert.True(match.LevelPracticeMatch(data));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        match.AddFrame(MatchKit.FullFrame(0, 4, 100));
        match.LogicUpdate();
        match.AddFrame(MatchKit.FullFrame(1, 4, 100));
        match.LogicUpdate();
        return Assert.IsType<MatchLogicLevelPractice>(match.MatchLogic);
    }

    private static ModelPlayer At(int pos) => MatchKit.Match.GetPlayerByPos(pos)!;

    [Fact]
    public void The_first_frame_sets_up_the_step_without_a_jump_ball_and_the_seams_follow_the_match()
    {
        Step(1, 0, new[] { "24_3_(30000/0/20000)_0", "28_3_23" }, "4_(24/3)");
        var logic = Begin(1, 1);
        Assert.False(logic.IsJumpBall);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        Assert.Same(At(3), MatchKit.Match.BallOwner);
        Assert.Equal(Far, At(3).lastFrame.position);
        Assert.True(PracticeSeams.IsLevelPracticeMatch());
        Assert.True(logic.CheckCanSwitchPlayer(long.MaxValue));
        EventDispatchCenter.Instance.Dispatch(VTEvents.ON_SWITCH_PLAYER_RESPONED, new SwitchPlayerData());
        Assert.True(logic.IsMatchInState(EMatchState.SwitchPlayer));
        // The match cleared, the practice no longer reaches into it.
        MatchKit.Match.OnExitFight();
        Assert.False(PracticeSeams.IsLevelPracticeMatch());
    }

    // Position 3 is placed and given the ball only when the must list names a placement of 3 (a hold pair does not
    // count) or, in _SetGame, when the practice is advanced or the user's own.
    [Theory]
    [InlineData(1, "4_(24/3)", false, true)]
    [InlineData(1, "4_(28/3)", false, false)]
    [InlineData(1, "4_(24/2)", false, false)]
    [InlineData(1, null, false, false)]
    [InlineData(2, null, false, true)]
    [InlineData(2, null, true, false)]
    [InlineData(2, "4_(24/3)", true, true)]
    [InlineData(10005, null, false, true)]
    public void A_condition_is_applied_under_its_must_pair_or_in_an_advanced_set_up(int type, string? must, bool reset, bool applied)
    {
        var prms = must == null ? Array.Empty<string>() : new[] { must };
        Step(1, 0, new[] { "24_3_(30000/0/20000)_0", "28_3_23", "23_(0/0/10000)" }, prms);
        // The opening set the step up already; what it moved is put back, so the call under test decides.
        var logic = Begin(type, 1);
        At(3).lastFrame.isForceMove = true;
        At(3).lastFrame.SetPosition(IVector3.zero);
        StepCourtSetUp.Hold(0);
        MatchKit.Match.ModelBall!.currBallFrame.position = IVector3.zero;
        if (reset)
        {
            logic.Reset();
        }
        else
        {
            logic._SetGame();
        }
        Assert.Equal(applied ? Far : IVector3.zero, At(3).lastFrame.position);
        Assert.Equal(applied, MatchKit.Match.BallOwner == At(3));
        // The ball pair rides on any ball pair of the must list, which none of these has.
        Assert.Equal(type is 2 or 10005 && !reset, MatchKit.Match.ModelBall!.currBallFrame.position == BallSpot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_flag_hides_the_player_even_when_his_move_is_not_due_and_only_a_reset_brings_one_back(bool reset)
    {
        Step(1, 0, new[] { "24_2_(0/0/0)_1", "24_3_(30000/0/20000)_0" });
        var logic = Begin(1, 1);
        Assert.False(At(2).IsPlayerActive);
        Assert.Equal(PlayerState.Invisible.value, At(2).currentFsmState);
        At(3).IsPlayerActive = false;
        if (reset)
        {
            logic.Reset();
        }
        else
        {
            logic._SetGame();
        }
        Assert.Equal(reset, At(3).IsPlayerActive);
        Assert.False(At(2).IsPlayerActive);
    }

    [Theory]
    [InlineData(30, 300000, 0)]
    [InlineData(0, int.MaxValue, 12345)]
    public void A_timed_step_sets_the_clock_and_an_untimed_one_never_runs_out(int seconds, int maxTime, int passedAfter)
    {
        Step(1, seconds, Array.Empty<string>());
        var logic = Begin(1, 1);
        logic.GamePassedTime = 12345;
        logic._SetGame();
        Assert.Equal((maxTime, passedAfter), (logic.GameMaxTime, logic.GamePassedTime));
        // Stored as given either way, and never the end of the match.
        logic.GamePassedTime = -5;
        Assert.Equal(-5, logic.GamePassedTime);
        logic.GamePassedTime = int.MaxValue;
        Assert.False(logic.IsTimeOver);
    }

    // With a shot clock of 24 s the violation rule holds only in a step longer than it.
    [Theory]
    [InlineData(30, true)]
    [InlineData(20, false)]
    [InlineData(0, false)]
    public void The_shot_clock_holds_only_in_a_timed_step_longer_than_it(int seconds, bool violation)
    {
        Step(1, seconds, Array.Empty<string>());
        var logic = Begin(1, 1);
        logic.ViolationTime = 240000;
        logic.CurrentOwnTeamId = 1;
        logic.ContinueOwnTime = 250000;
        Assert.Equal(violation, logic.IsTrigger24Violation);
    }

    // A timed step plays its possessions as a match does: a violation or a goal with time left hands the ball over
    // through the transitions (before, the one-input rules refused it, so a held shot clock stopped the step's
    // clock for good). With the step's time used up the practice judges the end; the match is not ended. An
    // untimed step keeps the one-input rule: the ball stays where it is.
    [Theory]
    [InlineData(30, false, EMatchState.Transitions)]
    [InlineData(30, true, EMatchState.GameRunning)]
    [InlineData(0, false, EMatchState.GameRunning)]
    public void A_timed_step_hands_the_ball_over_at_the_end_of_a_possession(int seconds, bool timeUsedUp, EMatchState after)
    {
        Step(1, seconds, Array.Empty<string>());
        var logic = Begin(1, 1);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        if (timeUsedUp)
        {
            logic.GamePassedTime = logic.GameMaxTime;
        }
        logic.PauseGameAndWaitSwitchOwner(ESwitchReason.TIME);
        Assert.Equal(after, logic.CurrentState);
        // The hand-over plays out (transition, serve) and the step goes on in open play.
        var match = MatchKit.Match;
        for (var n = 2; n < 600 && !logic.IsMatchInState(EMatchState.GameRunning); n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 4, 100));
            match.LogicUpdate();
        }
        Assert.Equal(EMatchState.GameRunning, logic.CurrentState);
    }

    // The whistle of a violation cuts the holder's move short: his slow camera is closed and his staging undone
    // (the full-screen effect leaves with his guid) in the frame that ends the possession.
    [Fact]
    public void A_violation_ends_the_holders_slow_camera_and_staging()
    {
        Step(1, 30, new[] { "24_3_(30000/0/20000)_0", "28_3_23" }, "4_(24/3)");
        var logic = Begin(1, 1);
        var holder = At(3);
        Assert.Same(holder, MatchKit.Match.BallOwner);
        var exits = new List<int>();
        Action<object?> onExit = o => exits.Add(o is int g ? g : int.MinValue);
        var match = MatchKit.Match;
        match.Registry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExit, true);
        try
        {
            // A frame of open play gives the holder's team the possession; then the shot clock is past its length.
            match.AddFrame(MatchKit.FullFrame(2, 4, 100));
            match.LogicUpdate();
            Assert.Equal(holder.teamId, logic.CurrentOwnTeamId);
            logic.ViolationTime = 1000;
            logic.ContinueOwnTime = 5000;
            var state = holder.CurrentState!;
            Assert.False(state.CloseSlowCamera);
            exits.Clear();
            match.AddFrame(MatchKit.FullFrame(3, 4, 100));
            match.LogicUpdate();
            Assert.True(logic.IsMatchInState(EMatchState.Transitions));
            Assert.True(state.CloseSlowCamera);
            Assert.Contains(holder.guid, exits);
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExit);
        }
    }

    // The basic practice teaches the half court's clearing rule: its first possession may score at once, and a side
    // that wins the ball inside its arc must take it out first (the arc lights up in its colour). An advanced
    // practice keeps the one-input rules: no clearing rule, scoring always allowed.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_basic_practice_on_a_half_court_plays_the_clearing_rule(int type, bool rule)
    {
        _pvpType = PVPType.H3V3;
        Step(1, 0, new[] { "24_3_(30000/0/20000)_0", "28_3_23" }, "4_(24/3)");
        var logic = Begin(type, 1);
        Assert.Equal(ECourtType.HALF, logic.CourtType);
        Assert.Equal(!rule, logic.DisableShootHint);
        var match = MatchKit.Match;
        var holder = At(3);
        Assert.Same(holder, match.BallOwner);
        match.AddFrame(MatchKit.FullFrame(2, 4, 100));
        match.LogicUpdate();
        Assert.Equal(holder.teamId, logic.CurrentOwnTeamId);
        Assert.True(logic.IsAbleToGoal);
        // The ball goes to the other side's player standing under his hoop, inside his arc.
        var taker = At(2);
        Assert.NotEqual(holder.teamId, taker.teamId);
        var inside = Enumerable.Range(-14, 29).Select(k => new IVector3(0, 0, k * 10000))
            .First(p => ModelCourt.IsInThreePoint(p, taker.isLeftTeam));
        taker.lastFrame.SetPosition(inside);
        MatchLogicBase.DoChangeBallState(taker.lastFrame, Vantor.Match.Ball.BallState.Hold);
        match.AddFrame(MatchKit.FullFrame(3, 4, 100));
        match.LogicUpdate();
        Assert.Same(taker, match.BallOwner);
        Assert.Equal(taker.teamId, logic.CurrentOwnTeamId);
        Assert.Equal(!rule, logic.IsAbleToGoal);
    }

    [Fact]
    public void Without_a_current_step_there_is_no_violation_and_nothing_is_set_up()
    {
        Step(1, 30, new[] { "24_3_(30000/0/20000)_0" }, "4_(24/3)");
        var logic = Begin(1, 1);
        _helper.ExitPractice();
        _helper.CurrentChooseType = 0;
        logic.ViolationTime = 240000;
        logic.CurrentOwnTeamId = 1;
        logic.ContinueOwnTime = 250000;
        At(3).lastFrame.SetPosition(IVector3.zero);
        Assert.False(logic.IsTrigger24Violation);
        logic._SetGame();
        Assert.Equal(IVector3.zero, At(3).lastFrame.position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_completed_step_sets_up_the_next_one_only_in_a_basic_practice(int type, bool setUp)
    {
        Step(1, 0, Array.Empty<string>());
        Step(2, 0, new[] { "24_3_(30000/0/20000)_0" }, "4_(24/3)");
        Begin(type, 1, 2);
        _helper.GetModelByType(type)!.SetStepId(2);
        At(3).lastFrame.SetPosition(IVector3.zero);
        PracticeSeams.OnPracticeStepCompleted();
        Assert.Equal(setUp, At(3).lastFrame.position == Far);
    }

    /// <summary>Section 7 with rows (ai row, position); ai rows 1 and 2 name "easy" and "hard", 9 is missing.</summary>
    private static void Section(params (int Ai, int Pos)[] rows)
    {
        Vantor.Configuration.Config.TrainingAi[1] = new Pb.TrainingAi { id = 1, behavior_tree = "strength/player_easy" };
        Vantor.Configuration.Config.TrainingAi[2] = new Pb.TrainingAi { id = 2, behavior_tree = "strength/player_hard" };
        var container = new Pb.TrainingSectionConfig();
        foreach (var r in rows)
        {
            container.data.Add(new Pb.TrainingSection { id = 7, npc_id = 1, npc_ai_id = r.Ai, npc_pvp_pos = r.Pos });
        }
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        stream.Position = 0;
        Vantor.Configuration.Config.ReadTrainingSectionCfg(stream);
    }

    private static string TreeOf(int pos) =>
        MatchKit.Match.MatchLogic!.TryGetPlayerAgent(At(pos).guid, out var agent) ? agent!.CurrentBtNamePath : "(no agent)";

    // Positions 1 to 3 run "player" at first. The section moves 1 to the easy tree (named twice: the first row
    // counts), leaves 2 out (its ai row is missing) and does not name 3: those two keep their tree.
    [Theory]
    [InlineData(true, "strength/player_easy")]
    [InlineData(false, "player")]
    public void The_sections_trees_replace_the_computer_players_only_on_a_match_stage(bool onMatchStage, string first)
    {
        _stage.OnMatchStage = onMatchStage;
        Section((1, 1), (2, 1), (9, 2));
        Step(1, 0, Array.Empty<string>(), "0_7");
        Begin(1, new Dictionary<int, string> { [2] = "player", [3] = "player", [4] = "player" }, 1);
        Assert.Equal((first, "player", "player"), (TreeOf(1), TreeOf(2), TreeOf(3)));
        Assert.IsType<TrainingMatchMQ>(MatchKit.Match.mq);
    }

    [Fact]
    public void Another_queue_changes_no_tree()
    {
        _stage.OnMatchStage = false;
        Section((1, 1));
        Step(1, 0, Array.Empty<string>(), "0_7");
        var logic = Begin(1, new Dictionary<int, string> { [2] = "player" }, 1);
        _stage.OnMatchStage = true;
        var queue = MatchKit.Match.mq;
        MatchKit.Match.mq = null;
        logic._SetGame();
        Assert.Equal("player", TreeOf(1));
        // The training queue back: now the tree changes.
        MatchKit.Match.mq = queue;
        logic._SetGame();
        Assert.Equal("strength/player_easy", TreeOf(1));
    }

    // Position 1 already runs the easy tree the section maps him to: he keeps his course. Position 2 is mapped
    // to the hard tree and starts it over (his pending input cleared); position 3 is not mapped and keeps his.
    [Fact]
    public void A_computer_player_already_on_his_tree_is_not_restarted()
    {
        _stage.OnMatchStage = true;
        Section((1, 1), (2, 2));
        Step(1, 0, Array.Empty<string>(), "0_7");
        var logic = Begin(1, new Dictionary<int, string> { [2] = "player", [3] = "player", [4] = "player" }, 1);
        Assert.Equal(("strength/player_easy", "strength/player_hard", "player"), (TreeOf(1), TreeOf(2), TreeOf(3)));
        int PendingYaw(int pos) => logic.TryGetPlayerAgent(At(pos).guid, out var a) ? a!.AgentPlayer.Input.yaw : -1;
        foreach (var pos in new[] { 1, 2, 3 })
        {
            Assert.True(logic.TryGetPlayerAgent(At(pos).guid, out var agent));
            agent!.AgentPlayer.Input.yaw = 77;
        }
        logic.TryGetPlayerAgent(At(2).guid, out var second);
        second!.SetPlayerAgentBt("player");
        logic._SetGame();
        Assert.Equal(("strength/player_easy", "strength/player_hard", "player"), (TreeOf(1), TreeOf(2), TreeOf(3)));
        Assert.Equal((77, 0, 77), (PendingYaw(1), PendingYaw(2), PendingYaw(3)));
    }

    /// <summary>
    /// A practice of two steps played frame by frame with the seed fixed and every computer player's input changing
    /// each frame: before frame 40 the practice resets its step, before frame 80 it completes it.
    /// </summary>
    private FrameRecorder RunWithReset(bool reset = true, bool drill = false)
    {
        _sections.Clear();
        var row = new Pb.PracticeSection { id = 1, type = 1, initial_step = 0 };
        row.steps.AddRange(new[] { 1, 2 });
        _sections.Add(row);
        _helper = PracticeHelper.ResetInstance(_practiceRows);
        _helper.InitComfig();
        _helper.EnterPractice(1);
        if (drill)
        {
            // The drill listens from the start: the match's reports reach its judgement every frame.
            _helper.OnSceneLoad(null);
            Assert.True(_helper.IsListening);
        }
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        var seeds = match.OfflineSeedSource;
        match.OfflineSeedSource = static () => 7654321;
        try
        {
            match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
            data.MatchInfos.AddRange(MatchKit.Entries(6));
            Assert.True(match.LevelPracticeMatch(data));
            var agents = ScriptedRunKit.AddAgents();
            var recorder = ScriptedRunKit.TurningAgents(agents);
            match.FrameObserver = recorder;
            var source = (StandaloneMQBase)match.mq!;
            source.Init();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            for (var n = 0; n < ScriptedRunKit.Frames; n++)
            {
                if (n == 40 && reset)
                {
                    PracticeSeams.ResetMatchLogic();
                }
                if (n == 80)
                {
                    _helper.GetModelByType(1)!.SetStepId(2);
                    PracticeSeams.OnPracticeStepCompleted();
                }
                clock.NextEngineFrame();
                Assert.True(source.Send(ScriptedRunKit.UserInput(n)));
                source.Update();
            }
            match.FrameObserver = null;
            match.OnExitFight();
            return recorder;
        }
        finally
        {
            match.FrameObserver = null;
            match.OfflineSeedSource = seeds;
        }
    }

    [Fact]
    public void A_practice_run_with_a_reset_plays_the_same_frames_twice()
    {
        Step(1, 30, new[] { "23_(0/0/-50000)", "24_0_(0/0/-50000)_0", "28_0_23", "24_1_(0/0/-20000)_0", "24_5_(0/0/60000)_1" }, "4_(23/0)_(24/0)_(24/1)");
        Step(2, 0, new[] { "24_0_(0/0/-30000)_0", "28_1_23", "24_1_(10000/0/-15000)_0", "24_5_(0/0/60000)_0" }, "4_(24/0)_(24/1)");
        var first = RunWithReset();
        var second = RunWithReset();
        Assert.Equal(ScriptedRunKit.Frames, first.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first, second));
        // The reset puts the players back where the step places them: without it the frames part exactly there.
        Assert.StartsWith("frame 40:", FrameRecorder.FirstDifference(first, RunWithReset(reset: false)));
    }

    [Fact]
    public void A_practice_run_with_a_listening_drill_plays_the_same_frames_twice()
    {
        Step(1, 30, new[] { "23_(0/0/-50000)", "24_0_(0/0/-50000)_0", "28_0_23", "24_1_(0/0/-20000)_0", "24_5_(0/0/60000)_1" }, "4_(23/0)_(24/0)_(24/1)");
        Step(2, 0, new[] { "24_0_(0/0/-30000)_0", "28_1_23", "24_1_(10000/0/-15000)_0", "24_5_(0/0/60000)_0" }, "4_(24/0)_(24/1)");
        foreach (var step in _steps)
        {
            step.achieve_conditions.AddRange(new[] { "37_0_5_3_-1", "40_0_5_3", "33_0_10_5_3" });
        }
        var first = RunWithReset(drill: true);
        var second = RunWithReset(drill: true);
        Assert.Equal(ScriptedRunKit.Frames, first.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first, second));
    }
}
