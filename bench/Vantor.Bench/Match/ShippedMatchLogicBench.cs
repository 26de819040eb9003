using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Match;

/// <summary>
/// The logic step of a whole computer match on the shipped tables and trees, as the headless quick match plays it
/// (3 a side and 5 a side, every player run by his tree, the user's too): each operation is one engine frame's input
/// hand-over and frame-source update, from frame <see cref="WarmFrames"/> of the match on, so the allocation column
/// is what the warm match loop allocates per frame (0 is the goal). Each iteration starts a new match and plays
/// its first frames untimed.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class ShippedMatchLogicBench
{
    /// <summary>Frames played before timing: start-up, the serve, the first runs of the trees.</summary>
    public const int WarmFrames = 600;

    /// <summary>Timed frames; every seed's match runs longer than warm-up and these together.</summary>
    public const int TimedFrames = 7000;

    private const int SelfGuid = 1000;

    private BehaviorTreeLibrary _trees = null!;
    private IDisposable? _treesPin;
    private World? _world;
    private StandaloneMQBase _source = null!;
    private readonly GamerInput _input = new();
    private readonly Clock _clock = new();

    [Params(6, 10)]
    public int Players { get; set; } = 10;

    [GlobalSetup]
    public void LoadTables()
    {
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var routine = new ConfigLoader().Run();
        while (routine.MoveNext())
        {
        }
        _trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
    }

    [IterationSetup]
    public void StartMatch()
    {
        EndMatch();
        var match = ModelMatch.Instance;
        KyEventCenter.ClearAll();
        _world = new World();
        EngineWorld.Current = _world;
        match.OnExitFight();
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1;
        match.InitMatch(SelfGuid);
        var data = SinglePVEStage.BuildComputerMatch(SelfGuid, "self", Players, Players == 10 ? PVPType.M5V5 : PVPType.M3V3);
        _treesPin ??= BenchPins.Trees(_trees);
        if (!match.SinglePVEMatchBegin(data))
        {
            throw new InvalidOperationException("the computer match did not start");
        }
        var logic = match.MatchLogic!;
        logic.GameMaxTime = MatchConstConfig.TABLE_MAX_TIME;
        // What the fight stage does once the court is built: bind each agent to its player and switch it on.
        foreach (var p in match.AllPlayer)
        {
            if (logic.TryGetPlayerAgent(p.guid, out var agent) && agent is { IsIdleAgent: false })
            {
                agent.InitAgentPlayer(p);
                Mgr_AI.Instance!.EnableAI(p.guid);
            }
        }
        logic.IsSelfAgent = true;
        _source = (StandaloneMQBase)match.mq!;
        _source.SelfInputFromAgent = true;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var i = 0; i < WarmFrames; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void EndMatch()
    {
        if (_world == null)
        {
            return;
        }
        ModelMatch.Instance.OnExitFight();
        Mgr_AI.Instance?.Clear();
        _treesPin?.Dispose();
        _treesPin = null;
        ModelMatch.Instance.OfflineClock = null;
        EngineWorld.Current = null;
        _world.Dispose();
        _world = null;
    }

    [Benchmark(OperationsPerInvoke = TimedFrames)]
    public int Frame()
    {
        for (var i = 0; i < TimedFrames; i++)
        {
            Step();
        }
        if (ModelMatch.Instance.isGameOver)
        {
            throw new InvalidOperationException("the match ended inside the timed frames");
        }
        return ModelMatch.Instance.ServerFrameCount;
    }

    private void Step()
    {
        _clock.Frame++;
        _source.Send(_input);
        _source.Update();
    }

    private sealed class Clock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }

    private sealed class Settings : ManualConfig
    {
        public Settings() =>
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(1).WithIterationCount(5));
    }
}
