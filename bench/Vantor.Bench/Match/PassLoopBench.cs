/*
 * Keeps a ball moving between players of an offline match so that passing and catching are part of
 * the timed frames. Setup writes the configuration rows, starts the match, adds agents for all
 * positions but the user's and plays 500 frames through the benchmark method itself, so the
 * passing code is warm too. FrameWithPasses first steers the ball through the passer's last frame,
 * then advances the clock, sends the user's input and updates the source. Cleanup leaves the
 * fight, because the match is a shared instance.
 */
using BenchmarkDotNet.Attributes;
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
/// A headless five-against-five offline match in which player 1 passes whenever nobody holds or passes the
/// ball: each operation is one match frame with the catcher upkeep of every player, a pass's flight and its
/// catch. Reports bytes allocated per frame (0 once warm).
/// </summary>
[MemoryDiagnoser]
public class PassLoopBench
{
    private const int Players = 10;

    private readonly BenchClock _clock = new();
    private readonly GamerInput _input = new() { yaw = 60, btn = 1 };
    private StandaloneMQBase _source = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // Each row points to the next by offset: player 1 uses display row 101 and property row
        // 201, and skin 301 points back to player 1 and on to model 401.
        for (var id = 1; id <= Players; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - id };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Bench" };
        }
        // The formula rows the players read: speeds (running, dribbling, dash, guarding, guarded, agility) and the
        // catch rows (every pass short and caught cleanly).
        var rows = Config.m_battleParameter;
        rows[1] = new BattleParameter { id = 1, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_3 = 90000 };
        rows[2] = new BattleParameter { id = 2, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 80000, base_para_3 = 80000 };
        rows[3] = new BattleParameter { id = 3, multiple_para_1 = 12500 };
        rows[6] = new BattleParameter { id = 6, multiple_para_1 = 8500 };
        rows[9] = new BattleParameter { id = 9, multiple_para_1 = 9000 };
        rows[511] = new BattleParameter { id = 511, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 9000 };
        rows[512] = new BattleParameter { id = 512, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 9000 };
        rows[431] = new BattleParameter { id = 431, base_para_1 = 200000, base_para_3 = 200000 };
        // This row and the next two set only their id, so their parameters keep the class's
        // defaults.
        rows[433] = new BattleParameter { id = 433 };
        rows[435] = new BattleParameter { id = 435 };
        rows[436] = new BattleParameter { id = 436 };
        var match = ModelMatch.Instance;
        match.OfflineClock = _clock;
        // The constant seed makes runs comparable, since the match starts from the same random
        // state.
        match.OfflineSeedSource = static () => 1234567;
        match.InitMatch(1000);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Players };
        for (var pos = 0; pos < Players; pos++)
        {
            // Position 0 gets gamer id 1000, the id given to InitMatch, so it is the user's
            // player; its skin 301 belongs to player 1 added below.
            var info = new PVPMatchInfo { pvpPos = pos, skin = 301 + pos, gamer = new GamerMini { id = 1000 + pos } };
            info.players.Add(new PVPPlayer { id = pos + 1, level = 1, star = 1 });
            data.MatchInfos.Add(info);
        }
        match.TrainingMatchBegin(data);
        foreach (var p in match.AllPlayer)
        {
            // Position 0 is left out because its input comes from the benchmark through Send; the
            // others get an agent each.
            if (p.pvpPos != 0)
            {
                match.MatchLogic!.AddAgent(p.guid, new AgentLogicData(new AgentPlayer(p, p.pvpPos)));
            }
        }
        _source = (StandaloneMQBase)match.mq!;
        _source.Init();
        // Sent once the source is initialised and before the first frame is played.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        for (var i = 0; i < 500; i++)
        {
            FrameWithPasses();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => ModelMatch.Instance.OnExitFight();

    /// <summary>
    /// A pass needs at least two calls. With an idle ball, the first call makes player 1 take it; a
    /// later call that finds him holding it, with a catcher available, starts the pass. While the
    /// ball is in a pass, calls only advance the match.
    /// </summary>
    [Benchmark]
    public int FrameWithPasses()
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall!;
        if (!ball.isPass && (ball.IsInState(EBallState.Idle) || ball.isHold))
        {
            var passer = match.GetPlayerByPos(1)!;
            var frame = passer.lastFrame;
            // This also covers a ball held by someone else, such as the catcher of the last pass:
            // player 1 takes it back, which keeps the passes coming.
            if (!ball.isOwnedBySelf(passer))
            {
                ChangeBallStateData.Send(frame, BallState.Hold);
            }
            else if (passer.catchPlayer is { } catcher)
            {
                // The pass type travels in the frame, so it is set before that frame goes to
                // PassBall.
                frame.intParam = (int)EPassType.NormalNear;
                PassValueHelper.PassBall(frame, catcher, PlayerState.Catch);
            }
        }
        _clock.Frame++;
        // The yaw runs from 0 to 89 and starts over, so the user's direction changes each frame.
        // After 500 warm-up frames the first timed one uses 500 % 90 = 50.
        _input.yaw = _frame++ % 90;
        _source.Send(_input);
        _source.Update();
        return match.ServerFrameCount;
    }

    private sealed class BenchClock : IFrameSourceClock
    {
        private long _now;

        public int Frame;

        /// <summary>
        /// Reading has a side effect: each read adds 33 milliseconds, while the frame number
        /// changes only when the benchmark raises it.
        /// </summary>
        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => Frame;
    }
}
