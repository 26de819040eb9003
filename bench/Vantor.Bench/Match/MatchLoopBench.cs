using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Rules.Logics;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Match;

/// <summary>
/// A headless five-against-five offline match on the main thread: each operation is one engine frame in which
/// the user sends an input, nine computer players fill their slots, and the frame source produces, applies and
/// recycles one match frame. Reports frames per second and bytes allocated per frame (0 once warm).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MatchLoopConfig))]
public class MatchLoopBench
{
    private const int Players = 10;

    private readonly BenchClock _clock = new();
    private readonly GamerInput _input = new() { yaw = 60, btn = 1 };
    private StandaloneMQBase _source = null!;
    private int _frame;
    private IDisposable? _shooterPin;

    [GlobalSetup]
    public void Setup()
    {
        for (var id = 1; id <= Players; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - id };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Bench" };
        }
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1234567;
        match.InitMatch(1000);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        for (var pos = 0; pos < Players; pos++)
        {
            var info = new PVPMatchInfo { pvpPos = pos, skin = 301 + pos, gamer = new GamerMini { id = 1000 + pos } };
            info.players.Add(new PVPPlayer { id = pos + 1, level = 1, star = 1 });
            data.MatchInfos.Add(info);
        }
        match.TrainingMatchBegin(data);
        foreach (var p in match.AllPlayer)
        {
            if (p.pvpPos != 0)
            {
                match.MatchLogic!.AddAgent(p.guid, new AgentLogicData(new AgentPlayer(p, p.pvpPos)));
            }
        }
        // The bench roster has no formula rows: shots read fixed odds.
        _shooterPin ??= BenchPins.ShooterRates(new ShooterRates { twoPointGoalRate = 5000, threePointGoalRate = 3500 });
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var i = 0; i < 500; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// A frame with the ball in play: whenever the ball comes to rest, player 1 takes it and shoots again, so
    /// the frames measure a held ball's release and a shot's flight (the goal booked once per shot).
    /// </summary>
    [Benchmark]
    public int FrameWithShots()
    {
        var ball = ModelMatch.Instance.ModelBall!;
        if (ball.IsInState(EBallState.Idle))
        {
            var frame = ModelMatch.Instance.GetPlayerByPos(1)!.lastFrame;
            ChangeBallStateData.Send(frame, BallState.Hold);
            ball.SetShootInfo(frame, EShootType.ShootNormal, true, true);
            ChangeBallStateData.Send(frame, BallState.Shoot);
        }
        return Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ModelMatch.Instance.OnExitFight();
        _shooterPin?.Dispose();
        _shooterPin = null;
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Frame++;
        _input.yaw = _frame++ % 90;
        _source.Send(_input);
        _source.Update();
        return ModelMatch.Instance.ServerFrameCount;
    }

    private sealed class BenchClock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }

    private sealed class MatchLoopConfig : ManualConfig
    {
        public MatchLoopConfig() => AddColumn(new FramesPerSecondColumn());
    }

    /// <summary>Frames per second: one operation is one match frame.</summary>
    private sealed class FramesPerSecondColumn : IColumn
    {
        public string Id => nameof(FramesPerSecondColumn);
        public string ColumnName => "Frames/s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Match frames applied per second (1 s / mean time of one frame)";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            return stats == null || stats.Mean <= 0 ? "-" : (1e9 / stats.Mean).ToString("N0");
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
