using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.MatchServer;

/// <summary>
/// A match server for one match on 127.0.0.1 only. It learns each client from its first sync message, builds one
/// frame per tick from the newest input of every position, sends every client the frames it asks for (its
/// needFrames) with the head index of the newest message it had from that client, tells a reconnecting client
/// the frame count to catch up to, compares the clients' check values and state hashes per 50-frame block (and says
/// so in every datagram after a difference) and keeps results, each with the check marks of a match whose sides went
/// different ways (their scores or their check values differed). When its match is over (every person's result came,
/// or <see cref="GameOverTicksAfterFirstResult"/> ticks after the first) it tells every client so at every tick, in
/// the head's match-over code.
/// Tests step it (<see cref="Pump"/>, <see cref="Tick"/>); the command runs <see cref="Run"/>.
/// Nothing a datagram claims is taken on trust. A person's guid is seated only for a sender that names its seat
/// (<see cref="SeatOf"/>, handed by whoever starts the match to that person alone, in his match announcement) and
/// then belongs to the address and port of that first message; guid 0, guids outside the match and the computer's
/// guids are nobody's own; a computer player's input counts only from the person the match gives it to
/// (<see cref="DriverOf"/>), whatever the agents a message lists; only <see cref="MaxClients"/> senders become
/// clients, and a message not newer than its sender's last (by the head's index) is a replay and is dropped.
/// </summary>
public sealed class MatchServer : IDisposable
{
    /// <summary>Most frames put in one datagram, so that a datagram stays well inside the client's buffer.</summary>
    public const int MaxFramesPerDatagram = 20;

    /// <summary>A compressed sync message may not inflate beyond this.</summary>
    public const int MaxBody = 0x10000;

    /// <summary>Most datagrams one <see cref="Pump"/> reads, so that a flood cannot hold the frames back.</summary>
    public const int MaxReadsPerPump = 4096;

    private readonly Socket _socket;
    private readonly Dictionary<int, int> _guidToPos;
    private readonly int _inputCount;
    private readonly byte _frameMs;
    private readonly List<byte[]> _frames = new();
    private readonly GamerInput?[] _newest;
    private readonly int[] _taken;
    private readonly List<Client> _clients = new();
    private readonly Dictionary<int, Client> _owner = new();
    private readonly Dictionary<int, ulong> _blockCrc = new();
    private readonly Dictionary<int, uint> _blockState = new();
    private readonly List<string> _mismatches = new();
    private readonly List<GamerPVPResult> _results = new();
    // The newest result of each person, by guid: what the sides' scores are compared on.
    private readonly Dictionary<int, GamerPVPResult> _resultOf = new();
    private readonly List<(int Due, EndPoint To, byte[] Data)> _held = new();
    private readonly byte[] _recv = new byte[65536];
    private readonly byte[] _inflated = new byte[MaxBody];
    private readonly object _gate = new();
    private readonly System.Random _random;
    private readonly Dictionary<int, string> _seats = new();
    private readonly int _port;
    private int _tick;
    // Every Tick, a frame built or not: what a held datagram's delay and a client's silence count. A paced server
    // waiting for its clients builds no frame: a delay counted in frames held its datagrams (frames, the word that
    // the match is over) until the next frame, which the clients, waiting for those very datagrams, never let come,
    // and a silence so counted never let a restarted game back in place of the client the match waited for.
    private int _clock;
    private bool _joinOver;
    private volatile string? _endedBecause;

    /// <param name="guidToPos">The input position of every player guid of the match.</param>
    /// <param name="inputCount">Input positions of a frame.</param>
    /// <param name="port">0 for any free port.</param>
    /// <param name="frameMs">The deltaTime every frame carries.</param>
    /// <param name="seed">Seed of the generator behind the fault shares.</param>
    public MatchServer(IReadOnlyDictionary<int, int> guidToPos, int inputCount, int port = 0, byte frameMs = 33, int seed = 12345)
    {
        ArgumentNullException.ThrowIfNull(guidToPos);
        ArgumentOutOfRangeException.ThrowIfLessThan(inputCount, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(inputCount, 15);
        _guidToPos = new Dictionary<int, int>(guidToPos);
        _inputCount = inputCount;
        _frameMs = frameMs;
        _newest = new GamerInput?[inputCount];
        _taken = new int[inputCount];
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        // Kept apart from the socket, so that an ended match still names where it ran.
        _port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _random = new System.Random(seed);
        foreach (var guid in _guidToPos.Keys)
        {
            // Drawn from the system's secure generator: a seat is worth only what it costs to guess.
            _seats[guid] = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
        }
    }

    /// <summary>
    /// The seat of a guid of the match: the text a sync message must carry to speak for that guid. The lobby puts it
    /// in that person's own match announcement and nobody else's. Empty for a guid outside the match.
    /// </summary>
    public string SeatOf(int guid) => _seats.TryGetValue(guid, out var seat) ? seat : "";

    /// <summary>
    /// Seats go to the first sender of a guid, seat or not: for a match server whose seats nobody can hand out, such as
    /// one that a lobby started elsewhere announces (the lobby's --match-server). Off unless set.
    /// </summary>
    public bool OpenSeats { get; set; }

    /// <summary>
    /// The person whose client's inputs of a computer player count: the person at the lowest position (as every
    /// client of a match knows from its announcement, the first person's copy sends the computer players' inputs)
    /// who has not left: one whose client spoke and then fell silent for <see cref="RebindSilenceTicks"/> is passed
    /// over, so that a person who leaves half way (Back, his window closed) hands the computer players to the next
    /// one still playing instead of leaving them frozen on his last input for the rest of the match. When every
    /// person has left, the first. 0 for a guid that is no computer player's, or a match without people.
    /// </summary>
    public int DriverOf(int guid)
    {
        lock (_gate)
        {
            return Driver(guid);
        }
    }

    private int Driver(int guid)
    {
        if (!ComputerGuids.Contains(guid) && !(_guidToPos.ContainsKey(guid) && Gone(guid)))
        {
            return 0;
        }
        var driver = 0;
        var best = int.MaxValue;
        var staying = 0;
        var bestStaying = int.MaxValue;
        foreach (var (g, pos) in _guidToPos)
        {
            if (ComputerGuids.Contains(g))
            {
                continue;
            }
            if (pos < best)
            {
                best = pos;
                driver = g;
            }
            if (pos < bestStaying && !Gone(g))
            {
                bestStaying = pos;
                staying = g;
            }
        }
        return staying != 0 ? staying : driver;
    }

    // A person who has left is played by the computer from then on, as a computer player is: his last input is
    // marked the computer's, which switches his agent on in every client, and the driver's client sends that
    // agent's inputs (taken below as a computer player's). Without it he stood on his last input to the end, the
    // ball in his hands as often as not. His own input, if his game comes back, makes him a person again.
    private void HandOverGone()
    {
        foreach (var (guid, pos) in _guidToPos)
        {
            if (pos >= 0 && pos < _inputCount && _newest[pos] is { ai: false } held && !ComputerGuids.Contains(guid) && Gone(guid))
            {
                held.ai = true;
            }
        }
    }

    // A person whose client spoke and then fell silent for the rebind time: he left the match (or his game died).
    // One not heard yet is still loading, and keeps his place.
    private bool Gone(int guid) => _owner.TryGetValue(guid, out var client) && _clock - client.LastHeard >= RebindSilenceTicks;

    public MatchServerFaults Faults { get; } = new();

    /// <summary>
    /// Most senders taken as clients; a sync message from another address and port is dropped. 0 (the default)
    /// allows one client per guid of the match, or <see cref="StartAfterClients"/> when that is set.
    /// </summary>
    public int MaxClients { get; set; }

    /// <summary>
    /// Ticks a client must have been silent before another sender may take over its guids: a restarted game
    /// (new port, reconnect flag set) gets its players back, a second sender beside a live client never does.
    /// </summary>
    public int RebindSilenceTicks { get; set; } = 90;

    /// <summary>Valid sync messages dropped because of their sender: a guid of another client, guid 0 or unknown, one client too many, no seat.</summary>
    public int Refused { get; private set; }

    /// <summary>Of <see cref="Refused"/>: messages that did not name their guid's seat (a free seat squatted, a guess).</summary>
    public int Unseated { get; private set; }

    /// <summary>Agent inputs dropped: a guid that is not a computer player the sender's client drives.</summary>
    public int AgentsRefused { get; private set; }

    /// <summary>Sync messages dropped as not newer than their sender's last.</summary>
    public int Replayed { get; private set; }

    /// <summary>
    /// Clients that must have spoken before the first frame is built: the match starts when its players are in,
    /// so that nobody's first frames are built without their inputs. 0 starts at once.
    /// </summary>
    public int StartAfterClients { get; set; }

    /// <summary>
    /// The guids the computer plays (the lobby's announcement names them). Their inputs go into the frames marked as
    /// the computer's, whoever sends them, and nobody else's are: that mark is what switches a computer player's
    /// agent on in every client, so a match without it has computer players that never move. Set before the first
    /// frame.
    /// </summary>
    public ISet<int> ComputerGuids { get; } = new HashSet<int>();

    /// <summary>
    /// Builds a frame only once every client has applied all the frames before it, so each frame holds the inputs
    /// its clients chose after the frame before, as an offline match's frames do: a test's match then plays the
    /// same frames on every run however its clients' machine is loaded. A real server never waits; off by default.
    /// </summary>
    public bool PacedByClients { get; set; }

    /// <summary>Inputs taken so far for an input position (from the position's own client or as a computer player's).</summary>
    public int InputsTakenAt(int pos)
    {
        lock (_gate)
        {
            return pos >= 0 && pos < _taken.Length ? _taken[pos] : 0;
        }
    }

    /// <summary>
    /// Milliseconds <see cref="Run"/> waits for its first client: a match nobody joins in that time ends and frees
    /// its socket and thread. One that some but not all of its <see cref="StartAfterClients"/> joined begins then with
    /// those in (a late one still joins), instead of holding them before its first frame for ever. 0 waits for ever.
    /// </summary>
    public int JoinTimeMs { get; set; }

    /// <summary>Milliseconds without a sync message from any client after which <see cref="Run"/> ends the match (its clients are gone). 0 never.</summary>
    public int SilenceEndMs { get; set; }

    /// <summary>Why <see cref="Run"/> ended the match by itself (nobody joined, every client went quiet); null while it runs or when it was stopped.</summary>
    public string? EndedBecause => _endedBecause;

    public int Port => _port;

    /// <summary>The address a client connects to.</summary>
    public string Address => "udp://127.0.0.1:" + Port;

    /// <summary>Frames built so far.</summary>
    public int FrameCount
    {
        get
        {
            lock (_gate)
            {
                return _frames.Count;
            }
        }
    }

    /// <summary>Where the clients send from, in the order they came (a test aims a stranger's datagrams at them).</summary>
    public IReadOnlyList<EndPoint> ClientEndPoints
    {
        get
        {
            lock (_gate)
            {
                return _clients.ConvertAll(static c => c.EndPoint);
            }
        }
    }

    public int ClientCount
    {
        get
        {
            lock (_gate)
            {
                return _clients.Count;
            }
        }
    }

    /// <summary>Sync messages received (all clients).</summary>
    public int Received { get; private set; }

    /// <summary>Datagrams that were not a sync message the server could read.</summary>
    public int Rejected { get; private set; }

    /// <summary>Why the last compressed body was refused (null while none was).</summary>
    public string? LastGzipRefusal { get; private set; }

    /// <summary>Datagrams that carried a result.</summary>
    public int ResultDatagrams { get; private set; }

    /// <summary>Results received, one per datagram that carried one, in order.</summary>
    public IReadOnlyList<GamerPVPResult> Results
    {
        get
        {
            lock (_gate)
            {
                return _results.ToArray();
            }
        }
    }

    /// <summary>Blocks whose check values differed between clients, as "block b: x vs y" ("block b: state x vs y" for their state hashes).</summary>
    public IReadOnlyList<string> Mismatches
    {
        get
        {
            lock (_gate)
            {
                return _mismatches.ToArray();
            }
        }
    }

    /// <summary>Blocks of 50 frames for which a check value was reported.</summary>
    public int CheckedBlocks
    {
        get
        {
            lock (_gate)
            {
                return _blockCrc.Count;
            }
        }
    }

    /// <summary>Reads and answers every waiting datagram (at most <see cref="MaxReadsPerPump"/>).</summary>
    public void Pump()
    {
        lock (_gate)
        {
            // Read until the socket says nothing waits. The byte count waiting is not asked: an empty datagram
            // makes it 0 while the datagram still sits in front of all the others.
            for (var reads = 0; reads < MaxReadsPerPump; reads++)
            {
                // Asked first, so that an empty socket costs a question and not a thrown exception per read; a
                // waiting error (a client gone) answers readable too and is read and passed over below.
                if (!_socket.Poll(0, SelectMode.SelectRead))
                {
                    return;
                }
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int n;
                try
                {
                    n = _socket.ReceiveFrom(_recv, ref from);
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.WouldBlock)
                {
                    return;
                }
                catch (SocketException)
                {
                    // A client that went away makes the next read report it; nothing to answer.
                    continue;
                }
                if (Faults.DropIncomingPercent > 0 && _random.Next(100) < Faults.DropIncomingPercent)
                {
                    continue;
                }
                Handle(from, n);
            }
        }
    }

    /// <summary>Builds one frame from the newest inputs and sends every client what it is missing.</summary>
    public void Tick()
    {
        lock (_gate)
        {
            _clock++;
            NoteEnd();
            if ((_clients.Count < StartAfterClients && !_joinOver) || (PacedByClients && AnyClientBehind()))
            {
                FlushHeld();
                return;
            }
            _tick++;
            HandOverGone();
            _frames.Add(EncodeFrame(_frames.Count));
            var malformed = Faults.MalformedEvery > 0 && _tick % Faults.MalformedEvery == 0;
            for (var i = 0; i < _clients.Count; i++)
            {
                var c = _clients[i];
                if (malformed)
                {
                    SendMalformed(c.EndPoint);
                }
                SendFrames(c, false);
                if (Faults.ForgeEvery > 0 && _tick % Faults.ForgeEvery == 0)
                {
                    Queue(c.EndPoint, Forged(c));
                }
            }
            if (Faults.ForgeNextEvery > 0 && _tick % Faults.ForgeNextEvery == 0 && _clients.Count > 0)
            {
                Queue(_clients[0].EndPoint, ForgedNext(_clients[0]));
            }
            FlushHeld();
        }
    }

    private bool AnyClientBehind()
    {
        for (var i = 0; i < _clients.Count; i++)
        {
            if (_clients[i].Applied < _frames.Count)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The command's loop: one frame per period, and in between it waits on the socket until a datagram comes or
    /// the next frame is due, so an idle server sleeps instead of asking every millisecond.
    /// </summary>
    public void Run(int periodMs, CancellationToken cancel)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long next = periodMs;
        var joinWait = JoinTimeMs > 0;
        var heard = Received;
        long heardAt = 0;
        while (!cancel.IsCancellationRequested)
        {
            var wait = next - clock.ElapsedMilliseconds;
            if (wait > 0)
            {
                // At most a period at a time, so a cancel is seen within one.
                _socket.Poll((int)Math.Min(wait, periodMs) * 1000, SelectMode.SelectRead);
            }
            // Read first: a client's datagram waiting in the socket has joined, however late this loop looks.
            Pump();
            var now = clock.ElapsedMilliseconds;
            if (joinWait && now >= JoinTimeMs)
            {
                joinWait = false;
                lock (_gate)
                {
                    if (_clients.Count == 0)
                    {
                        _endedBecause = "nobody joined within " + JoinTimeMs + " ms";
                        return;
                    }
                    _joinOver = true;
                }
            }
            if (now >= next)
            {
                next += periodMs;
                Tick();
            }
            if (SilenceEndMs > 0)
            {
                // Received grows only in Pump, on this thread.
                if (Received != heard)
                {
                    heard = Received;
                    heardAt = now;
                }
                else if (heard > 0 && now - heardAt >= SilenceEndMs)
                {
                    _endedBecause = "every client sent nothing for " + SilenceEndMs + " ms";
                    return;
                }
            }
        }
    }

    public void Dispose() => _socket.Dispose();

    private void Handle(EndPoint from, int n)
    {
        if (n < 12)
        {
            Rejected++;
            return;
        }
        var head = new MessageHead();
        head.Read(_recv.AsSpan(0, 12));
        if (head.len != (uint)(n - 12) || head.cmd != 4 || head.act != 13)
        {
            Rejected++;
            return;
        }
        ReadOnlyMemory<byte> body = _recv.AsMemory(12, n - 12);
        if ((head.flags & MessageHead.Flags.FlagCompress) != 0)
        {
            var r = NetGzip.Inflate(_recv, 12, n - 12, _inflated, out var written, out var refusal);
            if (r != InflateResult.Ok)
            {
                LastGzipRefusal = $"{r}: {refusal}";
                Rejected++;
                return;
            }
            body = _inflated.AsMemory(0, written);
        }
        GamerPVPSyncC2S msg;
        try
        {
            msg = ProtoBufSerializer.instance.Deserialize<GamerPVPSyncC2S>(body);
        }
        catch (Exception)
        {
            Rejected++;
            return;
        }
        var client = Admit(from, msg);
        if (client == null)
        {
            Refused++;
            return;
        }
        // Index arithmetic wraps at 16 bits: "newer" is a step forward of less than half the range.
        if (client.HasIndex && (short)(head.index - client.LastIndex) <= 0)
        {
            Replayed++;
            return;
        }
        Received++;
        client.HasIndex = true;
        client.LastIndex = head.index;
        client.LastHeard = _clock;
        client.Reconnecting = msg.reconn;
        client.Need.Clear();
        client.Need.AddRange(msg.needFrames);
        // The first frame a client asks for is the next it will apply: all before it are applied.
        if (msg.needFrames.Count > 0 && msg.needFrames[0] > client.Applied)
        {
            client.Applied = msg.needFrames[0];
        }
        Take(msg.input);
        var self = msg.input!.id;
        for (var i = 0; i < msg.agents.Count; i++)
        {
            // The match says who drives a computer player; a list in a datagram gives nobody a guid, and a person's
            // guid is never anyone's agent.
            var agent = msg.agents[i];
            if (agent != null && agent.id != 0 && Driver(agent.id) == self)
            {
                Take(agent);
            }
            else
            {
                AgentsRefused++;
            }
        }
        CompareCrc(client, msg);
        if (msg.result != null)
        {
            ResultDatagrams++;
            _results.Add(msg.result);
            _resultOf[client.Guid] = msg.result;
            if (_ticksSinceFirstResult < 0)
            {
                _ticksSinceFirstResult = 0;
            }
            MarkChecks();
            // The result is kept: the client is told that its match is over here, which is the confirmation it
            // resends the result until. It needs no more frames.
            ConfirmResult(client);
            FlushHeld();
            return;
        }
        SendFrames(client, true);
        FlushHeld();
    }

    /// <summary>
    /// The client a valid sync message may speak for, or null when it is dropped: its own guid must be a person's
    /// of the match, the message must name that guid's seat, and the guid must be free or held by this sender (or
    /// by a client silent long enough, for a reconnecting game).
    /// </summary>
    private Client? Admit(EndPoint from, GamerPVPSyncC2S msg)
    {
        var guid = msg.input?.id ?? 0;
        if (guid == 0 || !_guidToPos.ContainsKey(guid) || ComputerGuids.Contains(guid))
        {
            return null;
        }
        if (!OpenSeats && !SeatMatches(guid, msg.seat))
        {
            Unseated++;
            return null;
        }
        var sender = Find(from);
        if (sender != null && sender.Guid != guid)
        {
            // One sender, one person: a client speaks for its own guid and for no other, seat or not.
            return null;
        }
        if (_owner.TryGetValue(guid, out var owner) && owner != sender)
        {
            if (!msg.reconn || _clock - owner.LastHeard < RebindSilenceTicks)
            {
                return null;
            }
            // A restarted game comes back from a new port: its client record moves there and counts from anew.
            if (sender == null)
            {
                owner.EndPoint = from;
                owner.HasIndex = false;
                return owner;
            }
        }
        if (sender == null)
        {
            var max = MaxClients > 0 ? MaxClients : StartAfterClients > 0 ? StartAfterClients : _guidToPos.Count;
            if (_clients.Count >= max)
            {
                return null;
            }
            sender = new Client(from) { LastHeard = _clock, Guid = guid };
            _clients.Add(sender);
        }
        _owner[guid] = sender;
        return sender;
    }

    private bool SeatMatches(int guid, string? named)
    {
        var seat = SeatOf(guid);
        return named != null && seat.Length > 0 && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.ASCII.GetBytes(seat), System.Text.Encoding.ASCII.GetBytes(named));
    }

    private Client? Find(EndPoint from)
    {
        for (var i = 0; i < _clients.Count; i++)
        {
            if (_clients[i].EndPoint.Equals(from))
            {
                return _clients[i];
            }
        }
        return null;
    }

    private void Take(GamerInput? input)
    {
        if (input == null || !_guidToPos.TryGetValue(input.id, out var pos) || pos < 0 || pos >= _inputCount)
        {
            return;
        }
        input.pos = pos;
        if (!PackedFrame.Fits(input))
        {
            // A yaw or a switch request that no frame can carry: the datagram lies, and the input is dropped
            // rather than wrapped into another value in every client's frame.
            Rejected++;
            return;
        }
        // The server says who the computer plays, never the datagram: the computer players, and a person who has
        // left while the driver's client sends his agent's inputs.
        input.ai = ComputerGuids.Contains(input.id) || Gone(input.id);
        _newest[pos] = input;
        _taken[pos]++;
    }

    // A client's check value belongs to the block of the last frame it simulated: its first needed frame - 1.
    private void CompareCrc(Client client, GamerPVPSyncC2S msg)
    {
        if (msg.crc.Count == 0 || msg.needFrames.Count == 0 || msg.needFrames[0] < 1)
        {
            return;
        }
        var block = (msg.needFrames[0] - 1) / 50;
        var value = msg.crc[0];
        // The clients' own state hash sees what the specified check value is too coarse to: a client that does not
        // send one (0) is compared by the check value alone.
        if (msg.stateHash != 0)
        {
            if (_blockState.TryGetValue(block, out var state))
            {
                if (state != msg.stateHash)
                {
                    var text = "block " + block + ": state " + state + " vs " + msg.stateHash;
                    if (!_mismatches.Contains(text))
                    {
                        _mismatches.Add(text);
                        MarkChecks();
                    }
                }
            }
            else
            {
                _blockState[block] = msg.stateHash;
            }
        }
        if (_blockCrc.TryGetValue(block, out var known))
        {
            if (known != value)
            {
                var text = "block " + block + ": " + known + " vs " + value;
                if (!_mismatches.Contains(text))
                {
                    _mismatches.Add(text);
                    MarkChecks();
                }
            }
        }
        else
        {
            _blockCrc[block] = value;
        }
    }

    /// <summary>People whose result has arrived.</summary>
    public int ResultSenders
    {
        get
        {
            lock (_gate)
            {
                return _resultOf.Count;
            }
        }
    }

    /// <summary>Whether the sides' results name different final scores (the check mark of every kept result).</summary>
    public bool ScoresDiffer
    {
        get
        {
            lock (_gate)
            {
                return ScoresDifferNow();
            }
        }
    }

    private bool ScoresDifferNow()
    {
        GamerPVPResult? first = null;
        foreach (var r in _resultOf.Values)
        {
            if (first == null)
            {
                first = r;
            }
            else if (r.score1 != first.score1 || r.score2 != first.score2)
            {
                return true;
            }
        }
        return false;
    }

    // A match whose sides went different ways has no plain result: every result kept carries the server's check
    // marks, the score's (the sides' results name different scores) and the frame data's (their check values or
    // state hashes differed), set again whenever a new difference comes to light.
    private void MarkChecks()
    {
        var score = ScoresDifferNow();
        var frames = _mismatches.Count > 0;
        for (var i = 0; i < _results.Count; i++)
        {
            _results[i].checkS = score;
            _results[i].checkF = frames;
        }
    }

    private void SendFrames(Client c, bool answer)
    {
        // On a tick the newest frame, in a datagram of its own; then the frames the client asked for that exist, a
        // bounded number a datagram. A client stops reading a datagram at the first frame it has applied, and one
        // that sent nothing since (its input did not change) has often applied all it asked for by then: in one
        // datagram behind them the newest frame would be lost with them.
        var list = new List<int>();
        if (!answer && _frames.Count > 0)
        {
            list.Add(_frames.Count - 1);
            SendDatagram(c, list, 0, 1);
            list.Clear();
        }
        for (var i = 0; i < c.Need.Count; i++)
        {
            var f = c.Need[i];
            if (f >= 0 && f < _frames.Count && !list.Contains(f) && (answer || f != _frames.Count - 1))
            {
                list.Add(f);
            }
        }
        if (list.Count == 0 && !c.Reconnecting)
        {
            return;
        }
        var start = 0;
        do
        {
            var n = Math.Min(MaxFramesPerDatagram, list.Count - start);
            SendDatagram(c, list, start, n);
            start += n;
        }
        while (start < list.Count);
    }

    private void SendDatagram(Client c, List<int> list, int start, int count)
    {
        var size = 12 + 2 + (c.Reconnecting ? 4 : 0);
        for (var i = start; i < start + count; i++)
        {
            size += _frames[list[i]].Length;
        }
        var d = new byte[size];
        var flags = (byte)((c.Reconnecting ? 0x80 : 0) | (_mismatches.Count > 0 ? 0x40 : 0));
        d[12] = flags;
        d[13] = (byte)count;
        var off = 14;
        if (c.Reconnecting)
        {
            BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(off, 4), _frames.Count);
            off += 4;
        }
        for (var i = start; i < start + count; i++)
        {
            var f = _frames[list[i]];
            f.CopyTo(d, off);
            off += f.Length;
        }
        var head = new MessageHead { len = (uint)(size - 12), cmd = 4, act = 13, index = c.LastIndex };
        head.Write(d.AsSpan(0, 12));
        Queue(c.EndPoint, d);
    }

    /// <summary>Answers that confirmed a result (a head without body carrying the match-over code).</summary>
    public int ResultConfirmations { get; private set; }

    private void ConfirmResult(Client c)
    {
        ResultConfirmations++;
        Queue(c.EndPoint, GameOverWord(c));
    }

    /// <summary>
    /// The server's word that the match is over: a head without body carrying the match-over code, with the
    /// index of the newest message taken from the client, as every answer carries.
    /// </summary>
    public static byte[] GameOverWord(ushort index)
    {
        var d = new byte[12];
        new MessageHead { len = 0, error = (ushort)Vantor.Match.Model.ModelMatch.EUdpDataError.Overtime, cmd = 4, act = 13, index = index }.Write(d.AsSpan(0, 12));
        return d;
    }

    private static byte[] GameOverWord(Client c) => GameOverWord(c.LastIndex);

    /// <summary>
    /// Ticks after the first person's result at which the match is over even though a person's result has not come:
    /// a client held before its result (a full-screen effect its owner never closed holds the end state) is then told
    /// too, and the word ends the effect. 300 ticks are ten seconds of 33 ms frames, twice the end state's wait
    /// before a result; 0 waits for every result.
    /// </summary>
    public int GameOverTicksAfterFirstResult { get; set; } = 300;

    private int _ticksSinceFirstResult = -1;
    private bool _over;

    /// <summary>
    /// Whether the match is over here: every person's result has come, or <see cref="GameOverTicksAfterFirstResult"/>
    /// ticks passed since the first. From then on every client is told so at every tick.
    /// </summary>
    public bool Over
    {
        get
        {
            lock (_gate)
            {
                return _over;
            }
        }
    }

    /// <summary>The words that the match is over sent to clients once it was (one a client a tick).</summary>
    public int GameOverWords { get; private set; }

    private int People()
    {
        var n = 0;
        foreach (var guid in _guidToPos.Keys)
        {
            if (!ComputerGuids.Contains(guid))
            {
                n++;
            }
        }
        return n;
    }

    // Counted on every tick, a paced one that builds no frame too: the clients' results stop their inputs, and a
    // paced match then builds no more frames.
    private void NoteEnd()
    {
        if (_ticksSinceFirstResult >= 0)
        {
            _ticksSinceFirstResult++;
        }
        if (!_over && _resultOf.Count > 0 && (_resultOf.Count >= People()
            || (GameOverTicksAfterFirstResult > 0 && _ticksSinceFirstResult >= GameOverTicksAfterFirstResult)))
        {
            _over = true;
        }
        if (!_over)
        {
            return;
        }
        // Told at every tick: a lost word costs one tick, and a client that comes late still hears it.
        for (var i = 0; i < _clients.Count; i++)
        {
            GameOverWords++;
            Queue(_clients[i].EndPoint, GameOverWord(_clients[i]));
        }
    }

    // The frame's inputs in seat order, gathered for the one writer of the packed form the clients read.
    private readonly List<GamerInput> _frameInputs = new(PackedFrame.MaxInputs);

    private byte[] EncodeFrame(int number)
    {
        _frameInputs.Clear();
        for (var p = 0; p < _inputCount; p++)
        {
            if (_newest[p] is { } input)
            {
                _frameInputs.Add(input);
            }
        }
        return Pack(number, _frameInputs);
    }

    private byte[] Pack(int number, List<GamerInput> inputs)
    {
        var d = new byte[PackedFrame.Measure(inputs)];
        // Frame numbers wrap at the packed field's 20 bits, as the clients expect of a match that long.
        PackedFrame.Write(d, number & PackedFrame.MaxFrameNumber, _frameMs, inputs);
        return d;
    }

    private readonly List<GamerInput> _forgedInputs = new(PackedFrame.MaxInputs);

    // The newest frame's inputs (those the last EncodeFrame gathered) with every button changed, packed as frame
    // `number` by the same writer as the real frames, so a forgery differs from its frame in the buttons alone.
    private byte[] Rebuttoned(int number)
    {
        _forgedInputs.Clear();
        for (var i = 0; i < _frameInputs.Count; i++)
        {
            var input = _frameInputs[i];
            _forgedInputs.Add(new GamerInput
            {
                id = input.id, yaw = input.yaw, btn = input.btn ^ 0x5A, pos = input.pos, dyaw = input.dyaw,
                changePlayer = input.changePlayer, talk = input.talk, ai = input.ai, cdClear = input.cdClear,
            });
        }
        return Pack(number, _forgedInputs);
    }

    private void SendMalformed(EndPoint to)
    {
        var kind = _random.Next(3);
        byte[] d = kind switch
        {
            // Shorter than a head.
            0 => new byte[] { 1, 2, 3, 4, 5 },
            // A head that declares more body than arrives.
            1 => MalformedLength(),
            // Sync flags the format does not define.
            _ => MalformedFlags(),
        };
        Queue(to, d);
    }

    // The newest frame, then the same number with every button changed, then a frame far past the newest: all
    // from the server's address. The first copy must stay and the far frame be dropped.
    private byte[] Forged(Client c)
    {
        var real = _frames[^1];
        var newest = _frames.Count - 1;
        var copy = Rebuttoned(newest);
        var far = Rebuttoned(newest + Vantor.Match.Model.ModelMatch.MaxFrameLead + 100);
        var d = new byte[12 + 2 + real.Length + copy.Length + far.Length];
        d[13] = 3;
        real.CopyTo(d, 14);
        copy.CopyTo(d, 14 + real.Length);
        far.CopyTo(d, 14 + real.Length + copy.Length);
        new MessageHead { len = (uint)(d.Length - 12), cmd = 4, act = 13, index = c.LastIndex }.Write(d.AsSpan(0, 12));
        return d;
    }

    // The frame after the newest, before it is built: the newest one's inputs with every button changed.
    private byte[] ForgedNext(Client c)
    {
        var copy = Rebuttoned(_frames.Count);
        var d = new byte[12 + 2 + copy.Length];
        d[13] = 1;
        copy.CopyTo(d, 14);
        new MessageHead { len = (uint)(d.Length - 12), cmd = 4, act = 13, index = c.LastIndex }.Write(d.AsSpan(0, 12));
        return d;
    }

    private static byte[] MalformedLength()
    {
        var d = new byte[20];
        new MessageHead { len = 200, cmd = 4, act = 13 }.Write(d.AsSpan(0, 12));
        return d;
    }

    private static byte[] MalformedFlags()
    {
        var d = new byte[16];
        new MessageHead { len = 4, cmd = 4, act = 13 }.Write(d.AsSpan(0, 12));
        d[12] = 0x3F;
        d[13] = 9;
        return d;
    }

    private void Queue(EndPoint to, byte[] d)
    {
        if (Faults.DropPercent > 0 && _random.Next(100) < Faults.DropPercent)
        {
            return;
        }
        _held.Add((_clock + Faults.DelayTicks, to, d));
        if (Faults.Duplicate)
        {
            _held.Add((_clock + Faults.DelayTicks, to, d));
        }
    }

    private void FlushHeld()
    {
        var due = new List<(EndPoint To, byte[] Data)>();
        for (var i = 0; i < _held.Count; i++)
        {
            if (_held[i].Due <= _clock)
            {
                due.Add((_held[i].To, _held[i].Data));
                _held.RemoveAt(i);
                i--;
            }
        }
        if (Faults.Reorder)
        {
            due.Reverse();
        }
        foreach (var (to, data) in due)
        {
            try
            {
                _socket.SendTo(data, to);
            }
            catch (SocketException)
            {
                // A client that is gone: it asks again when it comes back.
            }
        }
    }

    private sealed class Client
    {
        public Client(EndPoint endPoint)
        {
            EndPoint = endPoint;
        }

        public EndPoint EndPoint { get; set; }

        /// <summary>The person this client is.</summary>
        public int Guid { get; init; }

        public ushort LastIndex { get; set; }

        /// <summary>Whether <see cref="LastIndex"/> holds the index of a message taken from this address.</summary>
        public bool HasIndex { get; set; }

        /// <summary>The tick (of every tick, a frame built or not) of the last message taken.</summary>
        public int LastHeard { get; set; }

        public bool Reconnecting { get; set; }

        /// <summary>Frames the client has applied, as its newest request says.</summary>
        public int Applied { get; set; }

        public List<int> Need { get; } = new();
    }
}
