using System.Globalization;
using Vantor.Match.Model;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// The frame source of an online match: it owns the match connection, hands every received datagram to the
/// match, sends the newest local input with the inputs of the players this client steers, asks again for every
/// frame it is missing, carries the check value of each 50-frame block and sends the match result.
/// Threaded, the connection's thread drives it about once per millisecond; polled, the main thread once per
/// engine frame. The only hand-over between threads is the local input, through a lock-free ring of 16 slots.
/// </summary>
public sealed class ServerMQ : MQBase, Vantor.Match.Rules.IMatchResultQueue
{
    private const int RingLength = 16;

    // One hand-over for the whole process: the slot objects live on, every new queue resets the counters.
    private static readonly GamerInput[] _actionsList = MakeRing();
    private static long _addAction;
    private static long _indexAction;
    private static long _useAction;

    private readonly int _maxReSendCount;
    private readonly GamerPVPSyncC2S c2s = new();
    private readonly Action<UdpData?> onRecv;
    private readonly KyEventContainer _eventList = new();
    private readonly Action<UdpData> _onPolledRecv;

    // The pooled copy the last message put in its agents (it goes back to the pool before the next one).
    private GamerInput? _agentCopy;
    private int _tick;
    private int _sendCrc = -1;
    private int crc;
    private bool _outOfStepReported;
    private uint _stateHash;
    private byte[]? _resultData;
    private volatile int _resultDataLen;
    private int _datagramsHeard;

    public ServerMQ(Action<UdpData?> recv, int maxReSendCount)
    {
        ArgumentNullException.ThrowIfNull(recv);
        onRecv = recv;
        _maxReSendCount = maxReSendCount;
        _onPolledRecv = OnPolledRecv;
        SendData.staticIndex = 0;
        Interlocked.Exchange(ref _addAction, 0);
        Interlocked.Exchange(ref _indexAction, 0);
        Interlocked.Exchange(ref _useAction, 0);
        _eventList.BindEvent(VTEvents.AFTER_BALL_OWNER_CHANGE, _OnBallOwnerChanged, false);
        _eventList.BindEvent(VTEvents.L2C_CHANGE_MAIN_CONTROL, _ForceChangeBallOwner, false);
        _eventList.BindEvent(VTEvents.L2C_DISCONNECT_SVC_MQ, _OnHandleForceDisconnect, false);
    }

    /// <summary>Makes the match's server queues: the receive handler is the match's datagram handler.</summary>
    public static void Install(ModelMatch match)
    {
        ArgumentNullException.ThrowIfNull(match);
        match.ServerQueueFactory = static (m, maxReSend) => new ServerMQ(udpData => Deliver(m, udpData), maxReSend);
    }

    /// <summary>
    /// The receive handler the server queue is built with: a datagram is decoded and stored by the match, a call
    /// without one runs the frame step on the receive thread when the match asks for that.
    /// </summary>
    public static void Deliver(ModelMatch match, UdpData? udpData)
    {
        if (udpData == null)
        {
            match.RecvPVPSync();
            return;
        }
        match.RecvPVPSync(udpData.data, udpData.length, udpData.head.error);
    }

    /// <summary>Decodes the body of a received message as the protobuf message <typeparamref name="T"/>.</summary>
    /// <exception cref="ProtoBuf.ProtoException">The body is not a whole, valid encoding of the message.</exception>
    public static T ParseMsg<T>(RecvData recv)
    {
        ArgumentNullException.ThrowIfNull(recv);
        return ProtoBufSerializer.instance.Deserialize<T>(recv.data ?? Array.Empty<byte>());
    }

    /// <summary>The match connection, made by <see cref="Connect"/>.</summary>
    public UdpObject? pvpNet { get; private set; }

    /// <summary>The transports the connection uses; the real sockets unless set before <see cref="Connect"/>.</summary>
    public Vantor.Platform.Net.NetTransports? Transports { get; set; }

    /// <summary>
    /// Whether the match's player table has this client send the computer input of a player: what
    /// <see cref="IComputerInputSenders"/> answers unless the road that made the match knows better.
    /// </summary>
    public static bool DefaultCheckNeedAISend(int guid) => ModelMatch.Instance.m_playerData.CheckNeedAISend(guid);

    /// <summary>
    /// Switches the main control automatically: the match input's control switch
    /// (<see cref="ControlData.SwitchControl"/> with <see cref="ESwitchControlType.AUTO"/>). Fixtures count it.
    /// </summary>
    internal Action? SwitchControlAuto { get; set; } = DefaultSwitchControlAuto;

    /// <summary>
    /// A finished match's result, for match types that may be saved: the recording store above the transport
    /// layer listens to capture it.
    /// </summary>
    public static event Action<GamerPVPResult>? VideoResultReady;

    /// <summary>
    /// The player the user steers now: the match input's main control (<see cref="ControlData.MainControlGuid"/>),
    /// the local player before the control data exists, as the installed reader answers it.
    /// </summary>
    internal static int MainControlGuid() => Vantor.Core.Composition.Need<IMainControlReader>.Answer.MainControlGuid();

    internal static int DefaultMainControlGuid()
    {
        var match = ModelMatch.Instance;
        return match.ControlData?.MainControlGuid ?? match.SelfGuid;
    }

    public static void DefaultSwitchControlAuto() => ModelMatch.Instance.ControlData?.SwitchControl(ESwitchControlType.AUTO);

    /// <summary>The sync message object, refilled for every send.</summary>
    public GamerPVPSyncC2S Message => c2s;

    /// <summary>The check value sent with every sync message.</summary>
    public int Crc => crc;

    public bool HasResult => _resultDataLen != 0;

    /// <summary>
    /// Datagrams received from the match server so far (frames, answers, the word that the match is over), on
    /// either receive road: the match stage watches it for a server that has stopped.
    /// </summary>
    public int DatagramsHeard => Volatile.Read(ref _datagramsHeard);

    public override void Connect(string addr, bool threadRecv)
    {
        ArgumentNullException.ThrowIfNull(addr);
        var parts = addr.Split(new[] { "://", ":" }, StringSplitOptions.None);
        if (parts.Length < 3)
        {
            throw new FormatException("match address '" + addr + "' is not scheme://host:port");
        }
        var host = parts[1];
        var port = uint.Parse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture);
        if (pvpNet == null)
        {
            pvpNet = GameNet.StartUdp("");
        }
        if (Transports != null)
        {
            pvpNet.transports = Transports;
        }
        // The seat the lobby handed this client alone: the match server takes its guid only with it.
        c2s.seat = ModelMatch.Instance.MatchNotice?.seat ?? "";
        pvpNet.match = ModelMatch.Instance;
        pvpNet.threadRecv = ThreadRecv;
        pvpNet.Connect(host, port, threadRecv);
    }

    public override void Init()
    {
        _eventList.RegistAll();
        Started = true;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_STATISTICS_FIGHT_DATA, null);
    }

    /// <summary>
    /// Whether <see cref="Init"/> has run: its word that the match's figures start has then gone, to whoever
    /// listened at that moment.
    /// </summary>
    public bool Started { get; private set; }

    /// <summary>Polled mode: hands every waiting datagram to the match, then sends the pending input.</summary>
    public override void LateUpdate()
    {
        var net = pvpNet;
        if (net == null)
        {
            return;
        }
        if (net.Available)
        {
            net.GetRecv(_onPolledRecv);
        }
        net.threadRecv?.Invoke(null);
    }

    private void OnPolledRecv(UdpData data)
    {
        Interlocked.Increment(ref _datagramsHeard);
        RecordReceiveMsgTime(data.head.index);
        onRecv(data);
    }

    /// <summary>One datagram (or, with none, one turn): sends the newest published input, then drives the match.</summary>
    public void ThreadRecv(UdpData? udpData)
    {
        try
        {
            _tick++;
            if (_tick % 5000 == 0)
            {
                VTDebug.Log_Force("ThreadRecv called");
            }
            if (udpData != null)
            {
                Interlocked.Increment(ref _datagramsHeard);
                RecordReceiveMsgTime(udpData.head.index);
            }
            var published = Interlocked.Read(ref _indexAction);
            if (published > _useAction)
            {
                _useAction = published;
                SendTrue(_actionsList[(int)(published % RingLength)]);
                RecordSendMsgTime(SendData.staticIndex);
            }
            else if (_resultDataLen != 0)
            {
                AskForMissingFrames();
            }
            onRecv(udpData);
            ReportOutOfStepOnce();
        }
        catch (Exception e)
        {
            VTDebug.LogErrorFormat_Force("ThreadRecv exception {0}\n{1}", e.Message, e.StackTrace ?? "");
            throw;
        }
    }

    /// <summary>Whether this match's desync report has been written (the server flagged different check values).</summary>
    public bool OutOfStepReported => _outOfStepReported;

    // The server's datagrams carry its word that the clients' check values differ from the first difference on:
    // this client's match has gone another way than another's (a forged frame, a lost one, a fault). The report is
    // written here, on the thread that runs the match logic, so that it reads the frames the logic writes without a
    // race, once, as soon as the word arrives; the user is told on screen (the view reads the match's flag).
    private void ReportOutOfStepOnce()
    {
        var match = ModelMatch.Instance;
        if (_outOfStepReported || !match.OutSync || match.IsReplay)
        {
            return;
        }
        _outOfStepReported = true;
        VTDebug.LogError_Force("the match server reports different check values between the clients at frame "
            + match.ServerFrameCount + "; this client's match is out of step, a desync report is written");
        PlayerFrameUploadManager.Instance.ReportOutOfStep();
    }

    /// <summary>Hands one local input to the sending thread; refused once the result is set.</summary>
    /// <summary>The server builds each frame from the newest input it holds of every position.</summary>
    public override bool FramesTakeNewestInput => true;

    public override bool Send(GamerInput input)
    {
        if (_resultDataLen != 0 || input == null)
        {
            return false;
        }
        AddGamerInput(input);
        return true;
    }

    private static void AddGamerInput(GamerInput input)
    {
        var k = Interlocked.Increment(ref _addAction);
        var slot = _actionsList[(int)(k % RingLength)];
        slot.id = input.id;
        slot.yaw = input.yaw;
        slot.dyaw = input.dyaw;
        slot.btn = input.btn;
        slot.talk = input.talk;
        slot.changePlayer = input.changePlayer == null
            ? null
            : new GamerInputChangePlayer { bef = input.changePlayer.bef, aft = input.changePlayer.aft };
        Interlocked.Increment(ref _indexAction);
    }

    private void SendTrue(GamerInput input)
    {
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic;
        if (_agentCopy != null)
        {
            GameInputWriter.StoreGameInput(_agentCopy);
            _agentCopy = null;
        }
        c2s.agents.Clear();
        var mainGuid = MainControlGuid();
        var players = match.m_playerData.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var guid = players[i].guid;
            if (guid == match.SelfGuid)
            {
                continue;
            }
            if (guid == mainGuid && logic != null && !logic.IsSelfAgent)
            {
                var copy = GameInputWriter.CloneGameInput(input);
                copy.id = guid;
                _agentCopy = copy;
                c2s.agents.Add(copy);
            }
            else if (Need<IComputerInputSenders>.Answer.CheckNeedAISend(guid) && logic != null && logic.TryGetPlayerAgent(guid, out var agent) && agent != null)
            {
                var agentInput = agent.AgentPlayer.Input;
                var model = agent.AgentPlayer.ModelPlayer;
                if (model != null)
                {
                    agentInput.talk = model.cacheSendTalk;
                }
                agentInput.id = guid;
                c2s.agents.Add(agentInput);
            }
        }
        c2s.session = logic?.session ?? "";
        if (logic != null && (logic.IsSelfAgent || mainGuid != match.SelfGuid)
            && logic.TryGetPlayerAgent(match.SelfGuid, out var self) && self != null)
        {
            var selfInput = self.AgentPlayer.Input;
            input.yaw = selfInput.yaw;
            input.dyaw = selfInput.dyaw;
            input.btn = selfInput.btn;
        }
        c2s.input = input;
        FillRequest(c2s, match);
        var bytes = SendData.New(4, 13, c2s, out var len);
        pvpNet?.Send(bytes, len);
    }

    // The frames a message asks for (from the next one to apply on, past the newest announced) and the check values.
    private void FillRequest(GamerPVPSyncC2S msg, ModelMatch match)
    {
        msg.needFrames.Clear();
        msg.reconn = match.IsReconnect && !match.HasReceivedReconnectMaxFrameCount;
        var last = match.LastServerFrameIndex + 1;
        for (var f = match.ServerFrameCount; f <= last; f++)
        {
            msg.needFrames.Add(f);
            if (msg.needFrames.Count >= _maxReSendCount)
            {
                break;
            }
        }
        msg.crc.Clear();
        msg.crc.Add(unchecked((ulong)(long)crc));
        msg.stateHash = _stateHash;
    }

    /// <summary>Turns between two requests for missing frames while the result is held.</summary>
    public const int MissingFrameRequestTurns = 8;

    private readonly GamerPVPSyncC2S _frameRequest = new();
    private int _lastFrameRequestTurn = int.MinValue / 2;

    /// <summary>Requests for missing frames sent while the result was held.</summary>
    public int MissingFrameRequests { get; private set; }

    // Once the result is built no input goes out, and inputs were what asked for the frames a lost datagram took
    // away: the server sends each new frame once, so a frame lost after that left a gap that nothing filled, and
    // the end state, which plays on for seconds before it sends the result, stood at the gap for ever and never
    // sent it. While the match lacks its next frame but holds a later one, the frames are asked for again, with
    // the input last sent (the end state ignores inputs) and without the result.
    private void AskForMissingFrames()
    {
        var match = ModelMatch.Instance;
        var input = c2s.input;
        if (input == null || _tick - _lastFrameRequestTurn < MissingFrameRequestTurns
            || match.LastServerFrameIndex <= match.ServerFrameCount || match.HasFrame(match.ServerFrameCount))
        {
            return;
        }
        _lastFrameRequestTurn = _tick;
        _frameRequest.seat = c2s.seat;
        _frameRequest.session = c2s.session;
        _frameRequest.input = input;
        FillRequest(_frameRequest, match);
        var bytes = SendData.New(4, 13, _frameRequest, out var len);
        pvpNet?.Send(bytes, len);
        MissingFrameRequests++;
    }

    /// <summary>Takes the match's check value at the first frame of each 50-frame block.</summary>
    public override void SetCrc()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic == null)
        {
            return;
        }
        var b = logic.serverFrameCount / 50;
        if (b != _sendCrc)
        {
            _sendCrc = b;
            crc = ModelMatch.Instance.checkHash;
            _stateHash = StateHash(ModelMatch.Instance);
        }
    }

    /// <summary>The state hash sent with every sync message: taken with the check value, at the block's first frame.</summary>
    public uint StateHashSent => _stateHash;

    /// <summary>Every player's newest frame and the ball's, order-sensitive; never 0, so that 0 can say "none yet".</summary>
    public static uint StateHash(ModelMatch match)
    {
        unchecked
        {
            var h = 17u;
            var players = match.m_playerData.AllPlayer;
            for (var i = 0; i < players.Count; i++)
            {
                h = (h * 31) + (uint)(players[i].lastFrame?.GetStateHash() ?? -1);
            }
            h = (h * 31) + (uint)(match.ModelBall?.currBallFrame.GetStateHash() ?? -1);
            return h == 0 ? 1 : h;
        }
    }

    /// <summary>The old result form: the statistics are not part of the message.</summary>
    public void SetResult(IReadOnlyDictionary<string, int> stats)
    {
        var result = new GamerPVPResult { version = ModelMatchReplay.OvertimeRulesVersion };
        c2s.result = result;
        AddGone(result);
        BuildResultFrame();
    }

    /// <summary>The current result form: one record per player account, with the surrendering and last scoring team.</summary>
    public void SetResultEx(IEnumerable<KeyValuePair<int, GamerPvpResultData>> data, int surrenderTeamId, int lastGoalTeam)
    {
        ArgumentNullException.ThrowIfNull(data);
        var match = ModelMatch.Instance;
        // The server keeps the result as the match's record: its version tells a later replay the rules it was played on.
        var result = new GamerPVPResult { version = ModelMatchReplay.OvertimeRulesVersion };
        c2s.result = result;
        foreach (var entry in data)
        {
            entry.Value.sid = surrenderTeamId;
            entry.Value.fid = lastGoalTeam;
            result.data.Add(entry.Value);
        }
        AddGone(result);
        result.afk.AddRange(match.m_beAIPlayerList);
        var logic = match.MatchLogic;
        result.ot = logic?.OverTimeCount ?? 0;
        result.score1 = logic?.LeftScore ?? 0;
        result.score2 = logic?.RightScore ?? 0;
        if (logic != null && Config.IsCanSaveVideo((int)logic.CurPvpType))
        {
            VideoResultReady?.Invoke(result);
        }
        PlayerFrameUploadManager.Instance.SetGamePVPResult(result);
        BuildResultFrame();
    }

    private static void AddGone(GamerPVPResult result)
    {
        foreach (var guid in ModelMatch.Instance.m_sendedAISet)
        {
            if (!result.gone.Contains(guid))
            {
                result.gone.Add(guid);
            }
        }
    }

    private void BuildResultFrame()
    {
        _resultDataLen = 0;
        var bytes = SendData.New(4, 13, c2s, out var len);
        // The shared frame buffer is overwritten by the next message; the result keeps its own copy.
        var copy = new byte[len];
        Buffer.BlockCopy(bytes, 0, copy, 0, len);
        _resultData = copy;
        _resultDataLen = len;
    }

    /// <summary>Sends the result frame once, as a new message; nothing before a result exists.</summary>
    public override void SendResult()
    {
        var data = _resultData;
        var len = _resultDataLen;
        if (data == null || len == 0)
        {
            return;
        }
        // The server drops a message not newer than the last it had. An input queued before the result was built
        // goes out after it with a newer index, and a result sent again with the index it was built with was then
        // dropped every time: after a lost confirmation no later send was read.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(8, 2), SendData.TakeStaticIndex());
        pvpNet?.Send(data, len);
    }

    public override void ForceDisconnect()
    {
        pvpNet?.Stop(true);
        _eventList.UnRegistAll();
        Need<INetworkAcceleration>.Answer.EndSpeed();
    }

    private void _OnBallOwnerChanged(object? o)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (owner != null && owner.teamId == ModelMatch.Instance.SelfTeamId)
        {
            SwitchControlAuto?.Invoke();
        }
    }

    private void _ForceChangeBallOwner(object? o) => SwitchControlAuto?.Invoke();

    private void _OnHandleForceDisconnect(object? o) => ForceDisconnect();

    private static GamerInput[] MakeRing()
    {
        var ring = new GamerInput[RingLength];
        for (var i = 0; i < ring.Length; i++)
        {
            ring[i] = new GamerInput();
        }
        return ring;
    }
}
