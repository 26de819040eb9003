/*
 * Builds a small set of configuration rows and a ten-player match in memory, then times that match
 * one frame at a time. Setup must follow its order: world and rows first, then the match, then the
 * agents, and last the frame source, which is resumed and run for 500 frames so that first-use
 * work falls outside the timing. Frame advances the clock, hands over the input chosen by the
 * user's agent and updates the source. The match, the configuration and the current world are
 * process-wide state, so Cleanup takes the match and world down again.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Rules.Logics;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;

namespace Vantor.Bench.Match;

/// <summary>
/// A headless five-against-five offline match whose ten players all have agents running the shipped player
/// tree: each operation is one engine frame in which the frame source produces and applies a match frame, whose
/// computer-control step ticks the agents' trees once. Reports frames per second and bytes allocated per frame (0 once warm).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(AgentMatchConfig))]
public class AgentMatchBench
{
    private const int Players = 10;

    /// <summary>
    /// One clock and one input object serve the whole run, so the benchmark itself allocates
    /// nothing per frame.
    /// </summary>
    private readonly BenchClock _clock = new();
    private readonly GamerInput _input = new();
    private StandaloneMQBase _source = null!;
    private World _world = null!;
    private Mgr_AI _ai = null!;
    private AgentLogicData? _self;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        EngineWorld.Current = _world;
        // Set before the match begins, so that the match set-up already sees it.
        RuntimeConfig.Instance.m_UseNewAISys = true;
        // The offsets link the rows of one player: id 1 has display row 101, property row 201,
        // skin 301 and model 401. A changed offset must be changed in every row that refers to it,
        // and in the skin given to the match below.
        for (var id = 1; id <= Players; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - id };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Bench" };
        }
        // The formula rows of the players' speeds: running 1, dribbling 2, dash 3, guarding 6, guarded 9, agility 511, 512.
        Config.m_battleParameter[1] = new BattleParameter { id = 1, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_3 = 90000 };
        Config.m_battleParameter[2] = new BattleParameter { id = 2, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 80000, base_para_3 = 80000 };
        Config.m_battleParameter[3] = new BattleParameter { id = 3, multiple_para_1 = 12500 };
        Config.m_battleParameter[6] = new BattleParameter { id = 6, multiple_para_1 = 8500 };
        Config.m_battleParameter[9] = new BattleParameter { id = 9, multiple_para_1 = 9000 };
        Config.m_battleParameter[511] = new BattleParameter { id = 511, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 9000 };
        Config.m_battleParameter[512] = new BattleParameter { id = 512, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 9000 };
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        // A constant seed keeps the offline match's random course the same from run to run.
        match.OfflineSeedSource = static () => 1234567;
        // The id 1000 is also the gamer id of position 0 below, which makes that player the user's
        // own.
        match.InitMatch(1000);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        // Positions count from 0 but player ids from 1: position 0 gets gamer 1000, skin 301 and
        // player 1, and the tree is bound under that player id, not under the position.
        for (var pos = 0; pos < Players; pos++)
        {
            var info = new PVPMatchInfo { pvpPos = pos, skin = 301 + pos, gamer = new GamerMini { id = 1000 + pos, name = "cpu" + pos } };
            info.players.Add(new PVPPlayer { id = pos + 1, level = 1, star = 1 });
            data.MatchInfos.Add(info);
            // Every character runs the shipped tree: the match set-up gives each player its agent.
            data.aiBindTree[pos + 1] = "player";
        }
        match.TrainingMatchBegin(data);
        _ai = Mgr_AI.Instance!;
        var logic = match.MatchLogic!;
        foreach (var p in match.AllPlayer)
        {
            // What the fight stage does when the scene is ready: bind the agents and switch their trees on.
            logic.TryGetPlayerAgent(p.guid, out var record);
            // The agent gets its player before its tree is enabled. A player without an agent
            // would fail here, during set-up, rather than in a timed frame.
            record!.InitAgentPlayer(p);
            _ai.EnableAI(p.guid);
        }
        // Frame reads this agent without a null check, so it has to be found before the warm-up
        // frames run.
        logic.TryGetPlayerAgent(match.SelfGuid, out _self);
        logic.IsSelfAgent = true;
        // The cast demands the offline frame source; the match has to have begun before it is
        // fetched here.
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var i = 0; i < 500; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// The current world is cleared before it is disposed, so nothing can reach a disposed world
    /// through EngineWorld.Current.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _ai.Clear();
        ModelMatch.Instance.OnExitFight();
        EngineWorld.Current = null;
        _world.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        _clock.Frame++;
        // The computer plays the user's player too; the trees tick in the match's own computer-control step.
        var chosen = _self!.AgentPlayer.Input;
        // The trees tick inside Update, so the values copied here are those the agent chose in an
        // earlier frame. Copying fields into the one input object avoids an allocation.
        _input.yaw = chosen.yaw;
        _input.btn = chosen.btn;
        _input.dyaw = chosen.dyaw;
        _source.Send(_input);
        _source.Update();
        return ModelMatch.Instance.ServerFrameCount;
    }

    private sealed class BenchClock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        /// <summary>
        /// Time moves with each read, not with each frame: the first read gives 33, the second 66.
        /// An extra read anywhere therefore shifts the match's timing.
        /// </summary>
        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }

    private sealed class AgentMatchConfig : ManualConfig
    {
        public AgentMatchConfig() => AddColumn(new FramesPerSecond());
    }

    private sealed class FramesPerSecond : IColumn
    {
        /// <summary>
        /// Joins both names so that the id stays distinct from that of a similar column in another
        /// benchmark.
        /// </summary>
        public string Id => nameof(AgentMatchBench) + nameof(FramesPerSecond);
        public string ColumnName => "Frames/s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Match frames with ten agents per second (1 s / mean time of one frame)";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            // The mean is in nanoseconds, so a frame of 20,000 ns gives 1e9 / 20,000 = 50,000
            // frames per second. A missing result or a mean of zero gives a dash instead of a
            // division by zero.
            return stats == null || stats.Mean <= 0 ? "-" : (1e9 / stats.Mean).ToString("N0");
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
