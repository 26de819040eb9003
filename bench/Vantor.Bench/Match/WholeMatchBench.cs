using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Match;

/// <summary>
/// The match the game plays against the computer, headless, with every player a computer player running the
/// shipped player tree: three a side (6) and five a side (10), on the content tables the game ships. One
/// operation is one engine frame that produces and applies one match frame (33 ms of match time). Reports
/// frames per second, how many times faster than real time the match runs, and bytes allocated per frame once warm.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class WholeMatchBench
{
    private MatchBenchSetup _setup = null!;

    [Params(6, 10)]
    public int Players { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _setup = new MatchBenchSetup(Players);
        for (var i = 0; i < 500; i++)
        {
            _setup.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _setup.Dispose();

    [Benchmark]
    public int Frame() => _setup.Frame();

    internal sealed class Columns : ManualConfig
    {
        public Columns()
        {
            AddColumn(new RateColumn("Frames/s", "Match frames per second (1 s / mean time of one frame)", 1d));
            AddColumn(new RateColumn("x real time", "Match time simulated per second of wall time (frames/s x 33 ms)", 0.033d));
        }
    }

    internal sealed class RateColumn : IColumn
    {
        private readonly double _scale;

        public RateColumn(string name, string legend, double scale)
        {
            ColumnName = name;
            Legend = legend;
            _scale = scale;
        }

        public string Id => nameof(WholeMatchBench) + ColumnName;
        public string ColumnName { get; }
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend { get; }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            return stats == null || stats.Mean <= 0 ? "-" : (_scale * 1e9 / stats.Mean).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}

/// <summary>A computer-against-computer match against the computer stage's roster, stepped by hand.</summary>
internal sealed class MatchBenchSetup : IDisposable
{
    private static bool _tablesLoaded;

    private readonly BenchClock _clock = new();
    private readonly GamerInput _input = new();
    private readonly StandaloneMQBase _source;
    private readonly World _world;
    private readonly Mgr_AI _ai;

    public MatchBenchSetup(int players)
    {
        _world = new World();
        EngineWorld.Current = _world;
        if (!_tablesLoaded)
        {
            var loader = new ConfigLoader();
            while (loader.Step())
            {
            }
            _tablesLoaded = true;
        }
        RuntimeConfig.Instance.m_UseNewAISys = true;
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1234567;
        match.InitMatch(10001);
        var data = SinglePVEStage.BuildComputerMatch(10001, "bench", players, players == 10 ? PVPType.M5V5 : PVPType.M3V3);
        if (!match.TrainingMatchBegin(data))
        {
            throw new InvalidOperationException("the bench match did not begin");
        }
        match.MatchLogic!.GameMaxTime = MatchConstConfig.GAME_MAX_TIME;
        _ai = Mgr_AI.Instance!;
        _ai.Init();
        _ai.SetEnable(true);
        foreach (var p in match.AllPlayer)
        {
            var record = new AgentLogicData();
            record.AgentPlayer.ClearSwitchRoleIndex();
            record.Init("player", p.pvpInfo, new VtVector2(), 0);
            record.InitAgentPlayer(p);
            match.MatchLogic.AddAgent(p.guid, record);
            _ai.AddPlayer(record);
            _ai.EnableAI(p.guid);
        }
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
    }

    public bool Ended => AutoMatchDriver.MatchEnded(ModelMatch.Instance);

    public int Frame()
    {
        _clock.Frame++;
        _source.Send(_input);
        _source.Update();
        _ai.LogicUpdate();
        return ModelMatch.Instance.ServerFrameCount;
    }

    public void Dispose()
    {
        _ai.Clear();
        ModelMatch.Instance.OnExitFight();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    private sealed class BenchClock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }
}
