using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Modes;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Tests.Match.Rules;

/// <summary>The guided first match's court, set up for each guide step.</summary>
[Collection("Match")]
public sealed class TouristLogicTests : GuideFixture
{
    private readonly Vantor.Tests.Modes.TouristRowsOf _touristRows = new();

    private static readonly IVector3 Spot = new(30000, 0, 20000);
    private static readonly IVector3 BallSpot = new(0, 0, 10000);

    private readonly List<Pb.TouristStep> _steps = new();
    private readonly MatchKit _kit = new();
    private TouristHelper _guide = null!;
    private readonly StepClock _clock = new(33);

    public TouristLogicTests()
    {
        _touristRows.StepsOf = () => _steps;
        _touristRows.SectionsOf = () => new() { Section() };
        _touristRows.MasksOf = () => new();
        _touristRows.TipsOf = () => new();
        _touristRows.PopTipsOf = () => new();
    }

    public override void Dispose()
    {
        _kit.Dispose();
        TouristHelper.ResetInstance();
        base.Dispose();
    }

    private Pb.TouristSection Section()
    {
        var row = new Pb.TouristSection { id = 1, lv_min = 1, lv_max = 30 };
        row.steps.AddRange(_steps.Select(s => s.id));
        return row;
    }

    private void Step(int id, string[] initial, params string[] prms)
    {
        var row = new Pb.TouristStep { id = id, type = (int)TouristStepType.Fight, trigger_window = "w" };
        row.initial_conditions.AddRange(initial);
        row.@params.AddRange(prms);
        _steps.Add(row);
    }

    /// <summary>The guide on the given steps in turn (the last is current), and a tourist match opened on it.</summary>
    private MatchLogicTourist Begin(bool ownThread, params int[] stepsInTurn) => Begin(ownThread, null, stepsInTurn);

    private MatchLogicTourist Begin(bool ownThread, Dictionary<int, string>? trees, params int[] stepsInTurn)
    {
        _guide = TouristHelper.ResetInstance(_touristRows);
        _guide.InitConfig();
        foreach (var id in stepsInTurn)
        {
            _guide.SetSectionAndStepReal(1, id);
        }
        var match = MatchKit.Match;
        match.OfflineClock = _clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 4 };
        data.MatchInfos.AddRange(MatchKit.Entries(4));
        foreach (var (character, tree) in trees ?? new())
        {
            data.aiBindTree[character] = tree;
        }
        Assert.True(match.TouristMatchBegin(data));
        // The tourist match runs on a thread of its own; the set-up tests step it by hand instead.
        Assert.True(((StandaloneMQBase)match.mq!).IsThreadRunning);
        if (!ownThread)
        {
            ((StandaloneMQBase)match.mq!).UnInit();
            match.ConnectTrainingMatch(false);
            match.mq!.Init();
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            match.AddFrame(MatchKit.FullFrame(0, 4, 100));
            match.LogicUpdate();
            match.AddFrame(MatchKit.FullFrame(1, 4, 100));
            match.LogicUpdate();
        }
        return Assert.IsType<MatchLogicTourist>(match.MatchLogic);
    }

    private static ModelPlayer At(int pos) => MatchKit.Match.GetPlayerByPos(pos)!;

    // Every guide step starts its computer players afresh: position 1 is mapped to the tree he already runs and
    // still starts it over (his pending input cleared), 2 is moved to another tree, 3 is not mapped and keeps his
    // course. (A practice step, by contrast, leaves a player on his mapped tree alone.)
    [Fact]
    public void A_guide_step_restarts_every_mapped_computer_player_even_on_the_tree_he_runs()
    {
        var stage = new Vantor.Tests.Support.FixedStageFacts { OnMatchStage = true };
        using var stageSlot = Vantor.Core.Composition.Need<IMatchStageFacts>.Replace(stage);
        Vantor.Configuration.Config.TrainingAi[1] = new Pb.TrainingAi { id = 1, behavior_tree = "strength/player_easy" };
        Vantor.Configuration.Config.TrainingAi[2] = new Pb.TrainingAi { id = 2, behavior_tree = "strength/player_hard" };
        var container = new Pb.TrainingSectionConfig();
        container.data.Add(new Pb.TrainingSection { id = 7, npc_id = 1, npc_ai_id = 1, npc_pvp_pos = 1 });
        container.data.Add(new Pb.TrainingSection { id = 7, npc_id = 1, npc_ai_id = 2, npc_pvp_pos = 2 });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, container);
            stream.Position = 0;
            Vantor.Configuration.Config.ReadTrainingSectionCfg(stream);
        }
        Step(1, Array.Empty<string>(), "0_7");
        var logic = Begin(false, new Dictionary<int, string> { [2] = "player", [3] = "player", [4] = "player" }, 1);
        string TreeOf(int pos) => logic.TryGetPlayerAgent(At(pos).guid, out var a) ? a!.CurrentBtNamePath : "(no agent)";
        int PendingYaw(int pos) => logic.TryGetPlayerAgent(At(pos).guid, out var a) ? a!.AgentPlayer.Input.yaw : -1;
        Assert.Equal(("strength/player_easy", "strength/player_hard", "player"), (TreeOf(1), TreeOf(2), TreeOf(3)));
        foreach (var pos in new[] { 1, 2, 3 })
        {
            Assert.True(logic.TryGetPlayerAgent(At(pos).guid, out var agent));
            agent!.AgentPlayer.Input.yaw = 77;
        }
        logic.TryGetPlayerAgent(At(2).guid, out var second);
        second!.SetPlayerAgentBt("player");
        logic._SetGame();
        Assert.Equal(("strength/player_easy", "strength/player_hard", "player"), (TreeOf(1), TreeOf(2), TreeOf(3)));
        Assert.Equal((0, 0, 77), (PendingYaw(1), PendingYaw(2), PendingYaw(3)));
    }

    // On the first step every condition is due once the step has a must list; without one only the hidden flag
    // acts, unless the guide finishes by itself. Later steps follow the must list: a placement pair of 3 covers
    // both the placement and the hold of 3, a hold pair covers nothing.
    [Theory]
    [InlineData(true, "4_(24/9)", false, true)]
    [InlineData(true, null, false, false)]
    [InlineData(true, null, true, true)]
    [InlineData(false, "4_(24/3)", false, true)]
    [InlineData(false, "4_(28/3)", false, false)]
    [InlineData(false, null, false, false)]
    public void A_step_condition_is_due_on_the_first_step_under_a_must_list_under_its_must_pair_or_when_finishing_by_itself(
        bool first, string? must, bool autoFinish, bool applied)
    {
        var prms = must == null ? Array.Empty<string>() : new[] { must };
        Step(1, Array.Empty<string>());
        Step(2, new[] { "24_3_(30000,0,20000)_0", "28_3_23", "24_2_(0,0,0)_1" }, prms);
        var logic = Begin(false, first ? new[] { 2 } : new[] { 1, 2 });
        Assert.Equal(first ? -1 : 1, _guide.LastStepId);
        At(3).lastFrame.SetPosition(IVector3.zero);
        StepCourtSetUp.Hold(0);
        At(2).IsPlayerActive = true;
        _guide.IsAutoFinsh = autoFinish;
        logic._SetGame();
        Assert.Equal(applied ? Spot : IVector3.zero, At(3).lastFrame.position);
        Assert.Equal(applied, MatchKit.Match.BallOwner == At(3));
        // The hidden flag takes player 2 off the court whether his move is due or not.
        Assert.False(At(2).IsPlayerActive);
        Assert.Equal(PlayerState.Invisible.value, At(2).currentFsmState);
    }

    [Fact]
    public void The_opening_has_no_jump_ball_no_clock_and_switching_is_always_allowed()
    {
        Step(1, new[] { "23_(0,0,10000)" }, "4_(23/0)");
        var logic = Begin(false, 1);
        Assert.False(logic.IsJumpBall);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        // The step gives nobody the ball: it lies idle (dropped at the user's player), then where the step puts it.
        var ball = MatchKit.Match.ModelBall!.currBallFrame;
        Assert.Equal(((int)Vantor.Match.Ball.EBallState.Idle, BallSpot), (ball.stateId, ball.position));
        Assert.True(logic.CheckCanSwitchPlayer(long.MaxValue));
        var timeEvents = 0;
        Action<object?> count = _ => timeEvents++;
        EventDispatchCenter.Instance.Registry(VTEvents.MATCH_TIME_ENTER, count, true);
        logic.GamePassedTime = -5;
        Assert.Equal(-5, logic.GamePassedTime);
        logic.GamePassedTime = logic.GameMaxTime;
        logic.GamePassedTime = int.MaxValue;
        Assert.Equal((int.MaxValue, 0, false, false), (logic.GamePassedTime, timeEvents, logic.IsTimeOver, logic.IsTrigger24Violation));
        EventDispatchCenter.Instance.UnRegistry(VTEvents.MATCH_TIME_ENTER, count);
        EventDispatchCenter.Instance.Dispatch(VTEvents.ON_SWITCH_PLAYER_RESPONED, new SwitchPlayerData());
        Assert.True(logic.IsMatchInState(EMatchState.SwitchPlayer));
        Assert.NotNull(GuideMatchHooks.RunningTouristLogic);
        MatchKit.Match.OnExitFight();
        Assert.Null(GuideMatchHooks.RunningTouristLogic);
    }

    // A completed step sets the court up for the next one; a frame later the keys hear that the ball's state changed,
    // so they show what the new step's ball allows.
    [Fact]
    public void A_completed_step_tells_the_keys_of_the_balls_state_a_frame_later()
    {
        Step(1, new[] { "23_(0,0,10000)" }, "4_(23/0)");
        Step(2, new[] { "24_0_(0,0,-30000)_0", "28_0_23" }, "4_(24/0)");
        Begin(false, 1);
        World.Step(1f / 30f);
        var told = 0;
        Action<object?> count = _ => told++;
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_BALL_STATE_CHG, count, true);
        try
        {
            _guide.OnStepComplete();
            Assert.Equal(2, _guide.CurrentStepId);
            Assert.Equal(0, told);
            World.Step(1f / 30f);
            Assert.Equal(1, told);
            World.Step(1f / 30f);
            Assert.Equal(1, told);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_BALL_STATE_CHG, count);
            MatchKit.Match.OnExitFight();
        }
    }

    /// <summary>
    /// What the logic thread saw of players 1 to 3 after every frame. At the gate frame it stops inside the frame
    /// until released, and looks again before the frame ends: one frame must see one court.
    /// </summary>
    private sealed class Watcher : IMatchFrameObserver
    {
        public readonly List<(IVector3, IVector3, IVector3)> Seen = new();
        public volatile int GateFrame = -1;
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Release = new();
        public string? ChangedWithinAFrame;

        private static (IVector3, IVector3, IVector3) Look() => (At(1).lastFrame.position, At(2).lastFrame.position, At(3).lastFrame.position);

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            var seen = Look();
            if (frame.frameCount == GateFrame)
            {
                Entered.Set();
                Release.Wait(TimeSpan.FromSeconds(20));
                if (Look() != seen)
                {
                    ChangedWithinAFrame = $"frame {frame.frameCount} began with {seen} and ended with {Look()}";
                }
            }
            lock (Seen)
            {
                Seen.Add(seen);
            }
        }
    }

    // The guide completes its step on the main thread while the match runs on its own thread, here while the
    // logic thread is inside a frame: the new step's placements wait for the next frame and land together.
    [Fact]
    public void A_step_change_from_the_main_thread_moves_every_player_in_one_frame()
    {
        Step(1, new[] { "24_1_(10000,0,10000)_0", "24_2_(20000,0,10000)_0", "24_3_(30000,0,10000)_0" }, "4_(24/9)");
        Step(2, new[] { "24_1_(10000,0,-10000)_0", "24_2_(20000,0,-10000)_0", "24_3_(30000,0,-10000)_0" }, "4_(24/1)_(24/2)_(24/3)");
        var watcher = new Watcher();
        MatchKit.Match.FrameObserver = watcher;
        Begin(true, 1);
        var queue = (StandaloneMQBase)MatchKit.Match.mq!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        int Count()
        {
            lock (watcher.Seen)
            {
                return watcher.Seen.Count;
            }
        }
        bool WaitFor(Func<bool> done)
        {
            for (var i = 0; i < 2000 && !done(); i++)
            {
                _clock.NextEngineFrame();
                queue.Send(new GamerInput { pos = 0 });
                Thread.Sleep(2);
            }
            return done();
        }
        try
        {
            Assert.True(WaitFor(() => Count() >= 5), "the logic thread made no frames");
            watcher.GateFrame = Count() + 2;
            Assert.True(WaitFor(() => watcher.Entered.IsSet), "the logic thread never reached the gate frame");
            // The logic thread is in the middle of a frame: the step change must not move anybody now.
            _guide.SetSectionAndStepReal(1, 2);
            GuideMatchHooks.RunningTouristLogic!.OnTouristStepCompleted();
            Assert.Equal(10000, At(1).lastFrame.position.z);
            Assert.Equal(10000, At(3).lastFrame.position.z);
            watcher.Release.Set();
            var at = Count();
            Assert.True(WaitFor(() => Count() >= at + 5), "the logic thread stopped");
        }
        finally
        {
            watcher.Release.Set();
            MatchKit.Match.FrameObserver = null;
        }
        Assert.Null(watcher.ChangedWithinAFrame);
        List<(IVector3, IVector3, IVector3)> seen;
        lock (watcher.Seen)
        {
            seen = watcher.Seen.ToList();
        }
        // Every frame sees the three players all on the old step's line or all on the new one.
        foreach (var (a, b, c) in seen.Skip(1))
        {
            var zs = new[] { a.z, b.z, c.z };
            Assert.True(zs.All(z => z == zs[0]), $"a frame saw a half set-up: {a} {b} {c}");
        }
        Assert.Equal(-10000, seen[^1].Item3.z);
    }

    /// <summary>Every player but the user's gets an agent whose input changes after every frame.</summary>
    /// <summary>
    /// A scripted guided match over steps 1 to 3, seed fixed, inputs changing every frame; the guide completes a
    /// step from the calling (main) thread before the frames in <paramref name="changes"/>, when every earlier
    /// frame has been applied.
    /// </summary>
    private FrameRecorder RunSteps(bool ownThread, params int[] changes)
    {
        _guide = TouristHelper.ResetInstance(_touristRows);
        _guide.InitConfig();
        _guide.SetSectionAndStepReal(1, 1);
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        var seeds = match.OfflineSeedSource;
        match.OfflineSeedSource = static () => 1234567;
        try
        {
            match.InitMatch(MatchKit.SelfGuid);
            var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
            data.MatchInfos.AddRange(MatchKit.Entries(6));
            Assert.True(match.TouristMatchBegin(data));
            if (!ownThread)
            {
                ((StandaloneMQBase)match.mq!).UnInit();
                match.ConnectTrainingMatch(false);
            }
            var source = (StandaloneMQBase)match.mq!;
            var agents = ScriptedRunKit.AddAgents();
            var recorder = ScriptedRunKit.TurningAgents(agents);
            match.FrameObserver = recorder;
            // Starting again picks up the agents (with a thread: a new logic thread).
            source.Init();
            Assert.Equal(ownThread, source.IsThreadRunning);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var step = 1;
            for (var n = 0; n < ScriptedRunKit.Frames; n++)
            {
                if (changes.Contains(n))
                {
                    Assert.True(SpinWait.SpinUntil(() => recorder.Count >= n, TimeSpan.FromSeconds(20)), "the logic thread stopped at " + recorder.Count);
                    _guide.SetSectionAndStepReal(1, ++step);
                    GuideMatchHooks.RunningTouristLogic!.OnTouristStepCompleted();
                }
                clock.NextEngineFrame();
                Assert.True(source.Send(ScriptedRunKit.UserInput(n)));
                if (!ownThread)
                {
                    source.Update();
                }
            }
            Assert.True(SpinWait.SpinUntil(() => recorder.Count >= ScriptedRunKit.Frames, TimeSpan.FromSeconds(30)), "the logic thread did not apply every frame");
            match.FrameObserver = null;
            match.OnExitFight();
            Assert.False(source.IsThreadRunning);
            Assert.Null(source.ThreadError);
            return recorder;
        }
        finally
        {
            match.FrameObserver = null;
            match.OfflineSeedSource = seeds;
        }
    }

    // Three steps, each placing the players, the ball and its holder elsewhere (the first also hides a player):
    // two runs on the main thread and one on the match's own thread, with the guide's step changes raised from
    // the main thread before the same frames, play the same frames. Without the changes the frames part exactly
    // where the first change lands.
    [Fact]
    public void A_guided_run_of_three_steps_plays_the_same_frames_on_every_run_and_on_the_matchs_own_thread()
    {
        Step(1, new[] { "23_(0,0,-50000)", "24_0_(0,0,-50000)_0", "28_0_23", "24_1_(0,0,-20000)_0", "24_5_(0,0,60000)_1" }, "4_(24/0)");
        Step(2, new[] { "24_0_(0,0,-30000)_0", "28_1_23", "24_1_(10000,0,-15000)_0", "24_2_(-30000,0,-40000)_0" }, "4_(24/0)_(24/1)_(24/2)");
        Step(3, new[] { "24_2_(20000,0,-40000)_0", "28_2_23", "24_3_(10000,0,-25000)_0", "23_(0,0,0)" }, "4_(24/2)_(24/3)");
        var first = RunSteps(false, 40, 80);
        var second = RunSteps(false, 40, 80);
        var threaded = RunSteps(true, 40, 80);
        Assert.Equal(ScriptedRunKit.Frames, first.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(first, second));
        Assert.Null(FrameRecorder.FirstDifference(first, threaded));
        // The report names where: a player (or the ball) and a field of its frame, with both values.
        Assert.Matches(@"^frame 40: (player \d+ \(guid \d+\)|ball) [A-Za-z.]+ -?\d+ vs -?\d+\n", FrameRecorder.FirstDifference(first, RunSteps(false)));
    }
}
