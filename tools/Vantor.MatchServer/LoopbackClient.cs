using Vantor.Configuration;
using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Model.FrameSources;
using Vantor.Net;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.MatchServer;

/// <summary>
/// One game client of a loopback match: the real match model and server queue in polled mode, stepped by its
/// caller, with a small roster of its own. The match model is one per process, so tests that play two clients
/// at once load each into a load context of its own; this class speaks only in plain values for that reason.
/// Per applied frame it keeps the check value, a hash of every player's record and the frame's random seed.
/// </summary>
public sealed partial class LoopbackClient : IMatchFrameObserver, IDisposable
{
    public const int FirstGuid = 1000;

    private readonly List<long> _frames = new();
    private readonly World _world = new();
    private readonly int _selfPos;
    private int _step;
    private int _enterAfterFrame = -1;
    private int _enterPos;
    private int _enterStateId;

    /// <param name="address">The server's address, scheme://127.0.0.1:port.</param>
    /// <param name="players">Players of the match: guid 1000 + position, positions 0 to players - 1.</param>
    /// <param name="selfPos">This client's position.</param>
    /// <param name="reconnect">Join a running match and catch up.</param>
    /// <param name="maxReSend">Most frames asked for in one sync message.</param>
    public LoopbackClient(string address, int players, int selfPos, bool reconnect, int maxReSend)
        : this(address, players, selfPos, reconnect, maxReSend, 180)
    {
    }

    /// <param name="seat">This client's seat on the server (<see cref="MatchServer.SeatOf"/> of its guid), as its announcement would carry it.</param>
    public LoopbackClient(string address, int players, int selfPos, bool reconnect, int maxReSend, string seat)
        : this(address, players, selfPos, reconnect, maxReSend, 180, seat)
    {
    }

    /// <param name="matchSeconds">The game length: a match ends after this much match time even with no ball in play.</param>
    public LoopbackClient(string address, int players, int selfPos, bool reconnect, int maxReSend, int matchSeconds)
        : this(address, players, selfPos, reconnect, maxReSend, matchSeconds, "")
    {
    }

    private readonly IDisposable _viewClock;

    private sealed class StillViewClock : Vantor.View.EngineViewClock
    {
        public override float GameTime => 1f;
    }

    public LoopbackClient(string address, int players, int selfPos, bool reconnect, int maxReSend, int matchSeconds, string seat)
    {
        _selfPos = selfPos;
        SeedRoster();
        GameNet.world = _world;
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.WallClockTicks = static () => 0;
        // The view's clock stands still: the client has no view, and its idle input must not depend on the wall clock.
        _viewClock = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new StillViewClock());
        match.FrameObserver = this;
        _priorErrorBox = match.ErrorMessageBox;
        match.ErrorMessageBox = (_, _, _, _) => ErrorBoxes++;
        ServerMQ.Install(match);
        // The players start where the opening show leaves them: a client reads the shows as the game's match stage
        // does, or its match would start its players elsewhere than the game's peers.
        var shows = Vantor.Match.Model.Animations.AnimationMgr.OpeningShowFile;
        Vantor.Match.Model.Animations.AnimationMgr.Instance.LoadOpeningShow(new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot).LoadText(shows), shows);
        match.InitMatch(FirstGuid + selfPos);
        var notice = new NotifyGamerPVPMatch
        {
            session = "match0001000000042",
            pvpType = players == 6 ? PVPType.M3V3 : PVPType.M5V5,
            matchTime = matchSeconds,
            addr = address,
            threadRecv = false,
            maxReSend = maxReSend,
            reconnTime = 1000,
            seat = seat ?? "",
        };
        for (var pos = 0; pos < players; pos++)
        {
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, skin = 301 + pos, gamer = new GamerMini { id = FirstGuid + pos, name = "g" + pos } };
            info.players.Add(new PVPPlayer { id = pos + 1, level = 1, star = 1 });
            notice.match.Add(info);
        }
        if (!match.MatchBegin(notice, reconnect))
        {
            throw new InvalidOperationException("the loopback match did not begin");
        }
        match.ConnectServer(null);
    }

    /// <summary>Frames applied.</summary>
    public int ServerFrameCount => ModelMatch.Instance.ServerFrameCount;

    /// <summary>Frames applied by the last <see cref="Step"/>.</summary>
    public int LastStepApplied { get; private set; }

    /// <summary>Most frames one step applied.</summary>
    public int MaxStepApplied { get; private set; }

    /// <summary>The check value sent with the sync messages now.</summary>
    public int Crc => (ModelMatch.Instance.mq as ServerMQ)?.Crc ?? 0;

    /// <summary>Per applied frame: check value in the high 32 bits, hash of records and random seed in the low.</summary>
    public long[] FrameHashes() => _frames.ToArray();

    /// <summary>One engine frame: a new local input, the queue's receive and send, the logic update.</summary>
    public void Step()
    {
        _step++;
        var match = ModelMatch.Instance;
        var input = new GamerInput
        {
            id = FirstGuid + _selfPos,
            yaw = ((_step * 7) + (_selfPos * 13)) % 100 - 50,
            btn = (uint)((_step + _selfPos) % 4),
            dyaw = _selfPos % 3,
        };
        match.mq?.Send(input);
        var before = match.ServerFrameCount;
        match.ProcessRecv();
        match.LogicUpdate();
        LastStepApplied = match.ServerFrameCount - before;
        MaxStepApplied = Math.Max(MaxStepApplied, LastStepApplied);
    }

    /// <summary>The score, left-right, as the match rules count it.</summary>
    public string Score => ModelMatch.Instance.MatchLogic is { } logic ? logic.LeftScore + "-" + logic.RightScore : "";

    /// <summary>Frame numbers that arrived again with other inputs (the first copy kept).</summary>
    public int FrameConflicts => ModelMatch.Instance.FrameConflicts;

    /// <summary>Whether the server's word that the check values differ has come (every datagram carries it after the first difference).</summary>
    public bool OutOfStep => ModelMatch.Instance.OutSync;

    /// <summary>Whether the result screen says the match was out of step (no plain win or loss), as the menus read it.</summary>
    public bool ResultOutOfStep => Vantor.Lua.LuaDataAgent.MatchOutOfStep;

    /// <summary>Desync reports written while the match played.</summary>
    public int DesyncReports => PlayerFrameUploadManager.Instance.OutOfStepReports;

    /// <summary>The last desync report's text.</summary>
    public string DesyncReportText => PlayerFrameUploadManager.Instance.OutOfStepText;

    /// <summary>Frames dropped as lying too far beyond every announced frame.</summary>
    public int FramesTooFarAhead => ModelMatch.Instance.FramesTooFarAhead;

    /// <summary>Sends made of the match result so far.</summary>
    public int ResultSends => ModelMatch.Instance.MatchLogic?.SendResultCount ?? 0;

    /// <summary>Ends the match: one result record per player, the right team having scored last.</summary>
    public void SetResult()
    {
        var data = new Dictionary<int, GamerPvpResultData>();
        foreach (var p in ModelMatch.Instance.AllPlayer)
        {
            var g = new GamerPvpResultData { gid = p.guid };
            g.data.Add(new PlayerPvpResultData { pid = p.currentPlayerID, twoN = p.pvpPos, passN = 2 * p.pvpPos });
            data[p.guid] = g;
        }
        ((ServerMQ)ModelMatch.Instance.mq!).SetResultEx(data, 0, 1);
    }

    /// <summary>One send of the result, as the match logic makes it while it waits for the confirmation.</summary>
    public void SendResult() => ModelMatch.Instance.MatchLogic?.SendMatchResult();

    /// <summary>The server's confirmation arrived.</summary>
    public void ConfirmResult() => ModelMatch.Instance.pvpResultConfirm = true;

    /// <summary>Whether the match holds its result as confirmed by the server.</summary>
    public bool ResultConfirmed => ModelMatch.Instance.pvpResultConfirm;

    private readonly Action<string, string, string, string>? _priorErrorBox;

    /// <summary>Error boxes the match asked the menus to show.</summary>
    public int ErrorBoxes { get; private set; }

    /// <summary>Whether the state asked for by <see cref="EnterStateAfterFrame"/> was entered.</summary>
    public bool ForcedEntered { get; private set; }

    /// <summary>
    /// Once frame <paramref name="frame"/> has been applied, puts the player of <paramref name="pos"/> into the state
    /// of <paramref name="stateId"/> with no pass target and without the state's entry checks, at the same point of
    /// the match on every client: a state reached where its checks would not let it be.
    /// </summary>
    public void EnterStateAfterFrame(int frame, int pos, int stateId)
    {
        _enterAfterFrame = frame;
        _enterPos = pos;
        _enterStateId = stateId;
    }

    private void _EnterForced(ModelMatch match)
    {
        var p = match.GetPlayerByPos(_enterPos);
        if (p == null)
        {
            return;
        }
        p.PassTargetPvpPos = -1;
        p.catchPlayer = null;
        var active = p.IsPlayerActive;
        // An inactive player's machine skips the entry test.
        p.IsPlayerActive = false;
        ForcedEntered = p.playerFSM.ChangeState(_enterStateId, p.lastFrame);
        p.IsPlayerActive = active;
    }

    /// <summary>Ends the client as a killed process would: the connection closes, nothing more is sent.</summary>
    public void Dispose()
    {
        _ClearThreeMarks();
        _ClearFlyMan();
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.FrameObserver = null;
        match.ErrorMessageBox = _priorErrorBox;
        match.WallClockTicks = static () => DateTime.UtcNow.Ticks;
        Vantor.View.MatchViewClock.Reset();
        _viewClock.Dispose();
        GameNet.world = null;
    }

    public void OnFrameApplied(ModelMatch match, PVPFrame frame)
    {
        unchecked
        {
            var h = 17;
            foreach (var p in match.AllPlayer)
            {
                h = h * 31 + (p.GetFrameAt(frame.frameCount)?.GetStateHash() ?? -1);
            }
            h = h * 31 + Vantor.Core.Randomness.Random.CurrentRecord[0];
            h = _MarksHash(match, h);
            (_replayed ?? _frames).Add(((long)match.checkHash << 32) | (uint)h);
        }
        if (frame.frameCount == _enterAfterFrame)
        {
            _EnterForced(match);
        }
        _ThreesAfter(match, frame.frameCount);
        _FlyManAfter(match, frame.frameCount);
        if (HoldLooseBall)
        {
            _HoldLooseBall(match);
        }
    }

    /// <summary>
    /// A loose ball in open play goes to the player at position 0 after every frame, the same way in the match and
    /// in its replays: a team has the ball, so the game clock runs and the match comes to its end, which the
    /// scripted inputs alone never bring about. Off unless set.
    /// </summary>
    public bool HoldLooseBall { get; set; }

    private static void _HoldLooseBall(ModelMatch match)
    {
        if (match.MatchLogic?.IsMatchInState(Vantor.Match.Rules.EMatchState.GameRunning) != true
            || match.ModelBall is not { } ball || !ball.IsInState(Vantor.Match.Ball.EBallState.Idle)
            || match.GetPlayerByPos(0) is not { } holder)
        {
            return;
        }
        Vantor.Match.PlayerStates.ChangeBallStateData.Send(holder.lastFrame, Vantor.Match.Ball.BallState.Hold);
    }

    private static void SeedRoster()
    {
        for (var id = 1; id <= 10; id++)
        {
            Config.VtPlayerBaseDic[id] = new VtPlayerBase { id = id, display_conf_id = 100 + id, player_property_id = 200 + id };
            Config.VtPlayerBaseDisplayDic[100 + id] = new VtPlayerBaseDisplay { id = 100 + id, target_parm = 100 - 10 * id, position_id = 1 };
            Config.m_playerDict[200 + id] = new VtPlayerProperty { id = 200 + id, baseLB = 50 + id, dunk_judge_angle = 900000, dunk_judge_length = 25000, dunk_judge_width = 11000 };
            Config.VtPlayerSkinDic[300 + id] = new VtPlayerSkin { id = 300 + id, vt_player_id = id, modeId = 400 + id };
            Config.m_playerModelDict[400 + id] = new PlayerModel { id = 400 + id, modeName = "Pl" + id };
        }
        // The formula rows every player's speeds read: running 1, dribbling 2, dash 3, guarding 6, guarded 9,
        // agility 511 and 512.
        Config.m_battleParameter[1] = new BattleParameter { id = 1, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 100000, base_para_3 = 90000 };
        Config.m_battleParameter[2] = new BattleParameter { id = 2, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 80000, base_para_3 = 80000 };
        Config.m_battleParameter[3] = new BattleParameter { id = 3, multiple_para_1 = 12500 };
        Config.m_battleParameter[6] = new BattleParameter { id = 6, multiple_para_1 = 8500 };
        Config.m_battleParameter[9] = new BattleParameter { id = 9, multiple_para_1 = 9000 };
        Config.m_battleParameter[511] = new BattleParameter { id = 511, multiple_para_1 = 100, multiple_para_2 = 10000, base_para_1 = 9000 };
        Config.m_battleParameter[512] = new BattleParameter { id = 512, multiple_para_1 = 10000, multiple_para_2 = 100, multiple_para_3 = 10000, base_para_1 = 9000 };
    }
}
