/*
 * Measures how ten ModelPlayer objects fill their PlayerViewData from one frozen match snapshot.
 * Setup puts hand-made rows into the static Config tables, starts a training match on the
 * ModelMatch singleton, runs 30 logic frames through its StandaloneMQBase and reads the result
 * once into _shown. GetViewData then works on those frames alone: the match is not stepped again,
 * only the frame numbers move. Cleanup detaches the snapshot before it leaves the match.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Model.FrameSources;
using Vantor.Match.Model.Players;
using Vantor.Match.Model.ViewFeed;
using Vantor.Match.Rules.Logics;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// The player view data of ten players of a headless match in one render frame, two renders per logic frame (a
/// 60 Hz view over the 30 Hz logic): every other operation a new logic frame arrives and restarts the smoothing.
/// The goal is no bytes per operation (`GetViewData` allocates nothing once warm).
/// </summary>
[MemoryDiagnoser]
public class PlayerViewDataBench
{
    private const int Players = 10;

    private readonly BenchClock _clock = new();
    private readonly GamerInput _input = new() { yaw = 60 };
    private readonly MatchViewSnapshot _snapshot = new();
    /// <summary>
    /// Filled once in Setup. The players' ViewFrame objects belong to it, so it is kept for the
    /// whole run.
    /// </summary>
    private readonly MatchViewFrame _shown = new();
    private readonly PlayerViewData[] _views = new PlayerViewData[Players];
    private readonly List<ModelPlayer> _players = new();
    private StandaloneMQBase _source = null!;
    private int _render;

    [GlobalSetup]
    public void Setup()
    {
        // Ids are offset by kind so that the rows of one player find each other: player 3 has
        // display row 103, property row 203, skin 303 and model 403.
        for (var id = 1; id <= Players; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - id };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Bench" };
        }
        // The speed formulas every player's step reads.
        Config.m_battleParameter[1] = new BattleParameter { id = 1, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_3 = 90000 };
        Config.m_battleParameter[2] = new BattleParameter { id = 2, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 80000, base_para_3 = 80000 };
        Config.m_battleParameter[3] = new BattleParameter { id = 3, multiple_para_1 = 12500 };
        Config.m_battleParameter[6] = new BattleParameter { id = 6, multiple_para_1 = 8500 };
        Config.m_battleParameter[9] = new BattleParameter { id = 9, multiple_para_1 = 9000 };
        Config.m_battleParameter[511] = new BattleParameter { id = 511, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 9000 };
        Config.m_battleParameter[512] = new BattleParameter { id = 512, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 9000 };
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        match.OfflineSeedSource = static () => 1234567;
        match.InitMatch(1000);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        for (var pos = 0; pos < Players; pos++)
        {
            // Position, skin, player and gamer run in step: position 0 has skin 301, player 1 and
            // gamer 1000, the id given to InitMatch above; position 9 has skin 310, player 10 and
            // gamer 1009.
            var info = new PVPMatchInfo { pvpPos = pos, skin = 301 + pos, gamer = new GamerMini { id = 1000 + pos } };
            info.players.Add(new PVPPlayer { id = pos + 1, level = 1, star = 1 });
            data.MatchInfos.Add(info);
        }
        match.TrainingMatchBegin(data);
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        _snapshot.Attach(match, captureNow: true);
        for (var i = 0; i < Players; i++)
        {
            _views[i] = new PlayerViewData();
            _players.Add(match.AllPlayer[i]);
        }
        // The clock moves before Send and Update, so each pass runs under its own frame number.
        for (var i = 0; i < 30; i++)
        {
            _clock.Frame++;
            _source.Send(_input);
            _source.Update();
        }
        _snapshot.Read(_shown);
        for (var i = 0; i < _players.Count; i++)
        {
            // Looked up by guid, not by list position. The object is shared with _shown, so
            // raising its frame number later changes it there too.
            _players[i].ViewFrame = _shown.Players[_shown.IndexOf(_players[i].guid)];
        }
        // An even number of renders leaves _render at 200, so the next call again begins with a
        // new logic frame.
        for (var i = 0; i < 200; i++)
        {
            GetViewData();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _snapshot.Detach();
        ModelMatch.Instance.OnExitFight();
    }

    /// <summary>One render of ten players; every other one sees a new logic frame (its number moves on).</summary>
    [Benchmark]
    public int GetViewData()
    {
        // The counter is read before it is raised: renders 0, 2 and 4 bring a new frame, 1, 3 and
        // 5 repeat the last one.
        var newFrame = _render++ % 2 == 0;
        var shown = 0;
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (newFrame)
            {
                // Only the number moves; the rest of the frame stays as Setup read it, so no logic
                // step gets into the timing.
                player.ViewFrame!.FrameCount++;
            }
            if (player.GetViewData(1f / 60f, ref _views[i]))
            {
                shown++;
            }
        }
        return shown;
    }

    private sealed class BenchClock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        /// <summary>
        /// Each read moves the time on by 33 ms, whatever Frame says: the third read gives 99.
        /// </summary>
        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }
}
