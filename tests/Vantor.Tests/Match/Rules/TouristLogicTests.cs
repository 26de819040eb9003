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
    private static readonly IVector3 Spot = new(30000, 0, 20000);
    private static readonly IVector3 BallSpot = new(0, 0, 10000);

    private readonly List<Pb.TouristStep> _steps = new();
    private readonly MatchKit _kit = new();
    private TouristHelper _guide = null!;
    private readonly StepClock _clock = new(33);

    public TouristLogicTests()
    {
        TouristHelper.StepRows = () => _steps;
        TouristHelper.SectionRows = () => new() { Section() };
        TouristHelper.MaskRows = () => new();
        TouristHelper.TipRows = () => new();
        TouristHelper.PopTipRows = () => new();
    }

    public override void Dispose()
    {
        _kit.Dispose();
        TouristHelper.StepRows = Vantor.Configuration.Config.ReadTouristSteps;
        TouristHelper.SectionRows = Vantor.Configuration.Config.ReadTouristSections;
        TouristHelper.MaskRows = Vantor.Configuration.Config.ReadTouristMasks;
        TouristHelper.TipRows = Vantor.Configuration.Config.ReadTouristTips;
        TouristHelper.PopTipRows = Vantor.Configuration.Config.ReadTouristPopTips;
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
    private MatchLogicTourist Begin(bool ownThread, params int[] stepsInTurn)
    {
        _guide = TouristHelper.ResetInstance();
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
        Assert.Equal(BallSpot, MatchKit.Match.ModelBall!.currBallFrame.position);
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
        Assert.NotNull(GuideMatchHooks.OnStepCompleted);
        MatchKit.Match.OnExitFight();
        Assert.Null(GuideMatchHooks.OnStepCompleted);
    }

    /// <summary>What the logic thread saw of players 1 to 3 after every frame.</summary>
    private sealed class Watcher : IMatchFrameObserver
    {
        public readonly List<(IVector3, IVector3, IVector3)> Seen = new();

        public void OnFrameApplied(ModelMatch match, Vantor.Protocol.PVPFrame frame)
        {
            lock (Seen)
            {
                Seen.Add((At(1).lastFrame.position, At(2).lastFrame.position, At(3).lastFrame.position));
            }
        }
    }

    // The guide completes its step on the main thread while the match runs on its own thread: the new step's
    // placements land together, between two frames.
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
        bool WaitFor(int frames)
        {
            for (var i = 0; i < 2000 && Count() < frames; i++)
            {
                _clock.NextEngineFrame();
                queue.Send(new GamerInput { pos = 0 });
                Thread.Sleep(2);
            }
            return Count() >= frames;
        }
        Assert.True(WaitFor(5), "the logic thread made no frames");
        _guide.SetSectionAndStepReal(1, 2);
        GuideMatchHooks.OnStepCompleted!();
        var at = Count();
        Assert.True(WaitFor(at + 5), "the logic thread stopped");
        MatchKit.Match.FrameObserver = null;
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
}
