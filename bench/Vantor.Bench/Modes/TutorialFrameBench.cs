using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Modes.Guide;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Modes;

/// <summary>
/// What the tutorial adds to a frame of the guided three-a-side match, on the shipped tables and trees (every player
/// run by his tree): the hint windows' checks of the match frame, the low-level player's hints of the drawn frame
/// (open: the user is at level 1) and the tutorial's per-frame watchers (an area watch and the ball-owner watch
/// armed). One operation is those three, on the match as the warm-up left it (the checks walk their whole way: the
/// user's player, his skills and his man). Goal: at most 5 µs and 0 bytes per operation.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class TutorialFrameBench
{
    private const int SelfGuid = 1000;
    private const int WarmFrames = 600;

    private readonly GamerInput _input = new();
    private readonly Clock _clock = new();
    private World? _world;
    private StandaloneMQBase _source = null!;
    private IDisposable? _treesPin;
    private readonly Action _noAction = static () => { };

    [GlobalSetup]
    public void Setup()
    {
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        var routine = new ConfigLoader().Run();
        while (routine.MoveNext())
        {
        }
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        // The windows wait longer than the bench plays: the checks run every frame, the match never stops.
        foreach (var row in Config.TouristStopTipConfig.Values)
        {
            row.Delay_time = int.MaxValue;
        }
        var match = ModelMatch.Instance;
        KyEventCenter.ClearAll();
        _world = new World();
        EngineWorld.Current = _world;
        match.OnExitFight();
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1;
        match.InitMatch(SelfGuid);
        var data = SinglePVEStage.BuildComputerMatch(SelfGuid, "self", 6, PVPType.H3V3);
        data.PvpType = PVPType.TOURISTH3V3;
        _treesPin = BenchPins.Trees(trees);
        if (!match.TouristFirstFightMatchBegin(data))
        {
            throw new InvalidOperationException("the guided match did not start");
        }
        var logic = match.MatchLogic!;
        logic.GameMaxTime = MatchConstConfig.TABLE_MAX_TIME;
        foreach (var p in match.AllPlayer)
        {
            if (logic.TryGetPlayerAgent(p.guid, out var agent) && agent is { IsIdleAgent: false })
            {
                agent.InitAgentPlayer(p);
                Mgr_AI.Instance!.EnableAI(p.guid);
            }
        }
        logic.IsSelfAgent = true;
        match.InFight = true;
        GuideSeams.Scripts = new LevelOne();
        TiroTriggerHelper.Instance.Init();
        TouristFightTriggerHelper.Instance.Init();
        // An area far from play, so the watch tests its shapes every frame without firing.
        var areas = new List<int>(Config.BaseAreaDic.Keys);
        TutorialTrigger.Instance.AreaWatch.End();
        TutorialTrigger.Instance.AreaWatch.StartWatchMainPlayer(areas.GetRange(0, 1), _noAction);
        TutorialTrigger.Instance.BallOwnerWatch.Start(_noAction);
        _source = (StandaloneMQBase)match.mq!;
        _source.SelfInputFromAgent = true;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var i = 0; i < WarmFrames; i++)
        {
            StepMatch();
            TutorialChecks();
        }
        // A bench of checks that stopped at their first test would time nothing.
        if (!TiroTriggerHelper.Instance.IsOpenFightGuide || !TouristFightTriggerHelper.Instance.IsInTourisFight || !TutorialTrigger.Instance.AreaWatch.IsEnable)
        {
            throw new InvalidOperationException("the hints, the windows or the area watch are not running");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ModelMatch.Instance.OnExitFight();
        Mgr_AI.Instance?.Clear();
        _treesPin?.Dispose();
        _treesPin = null;
        ModelMatch.Instance.OfflineClock = null;
        GuideSeams.Reset();
        EngineWorld.Current = null;
        _world?.Dispose();
        _world = null;
    }

    /// <summary>The hint windows' checks, the hints and the watchers of one frame.</summary>
    [Benchmark]
    public bool TutorialChecks()
    {
        var match = ModelMatch.Instance;
        TouristFightTriggerHelper.Instance.LogicFrame(match);
        TiroTriggerHelper.Instance.Update();
        TutorialTrigger.Instance.Update();
        return TouristFightTriggerHelper.Instance.IsFrozen;
    }

    private void StepMatch()
    {
        _clock.Frame++;
        _source.Send(_input);
        _source.Update();
    }

    private sealed class LevelOne : IGuideScripts
    {
        private static readonly object One = 1L;

        public object?[] Call(string tablePath, string member, params object?[] args) => [];

        public object? Read(string tablePath, string member) => tablePath == "GL.Data.Gamer" && member == "level" ? One : null;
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
        public Settings()
        {
            AddJob(Job.ShortRun);
            AddColumn(StatisticColumn.Min);
        }
    }
}
