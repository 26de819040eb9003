using ProtoBuf;
using Vantor.Core;
using Vantor.Protocol;

namespace Vantor.Net;

/// <summary>
/// The game's connection to a lobby server (127.0.0.1 only): one framed TCP connection as <see cref="TcpObject_New"/>
/// speaks it. Requests carry a record of the codes table and get their answer's error code and body; the server's
/// notices reach a handler per action. Everything is called on the main thread.
/// </summary>
public sealed class LobbyConnection
{
    /// <summary>Seconds a request waits for its answer before it fails.</summary>
    public const float AnswerSeconds = 6f;

    private readonly TcpObject_New _tcp;
    private readonly Dictionary<byte, Action<RecvData?>> _notices = new();
    // Requests made while the connection is still being made: the connection drops whatever was queued before it
    // was up, so they wait here and go out once it is (or fail with it).
    private readonly List<(SendData Send, Action<ushort, RecvData?>? Answer)> _beforeConnected = new();
    // Requests sent and not answered yet: a connection that ends (or breaks on a frame it cannot split) answers them
    // at once, instead of leaving each to its time-out.
    private readonly List<Action<ushort, RecvData?>> _inFlight = new();
    private bool _connected;
    private string? _failure;

    private LobbyConnection(TcpObject_New tcp, string host, int port)
    {
        _tcp = tcp;
        Host = host;
        Port = port;
    }

    /// <summary>The lobby this copy of the game uses, or null when it was started without one.</summary>
    public static LobbyConnection? Current { get; private set; }

    public string Host { get; }

    public int Port { get; }

    /// <summary>The id the lobby gave at login (the match server knows the player by it); 0 before.</summary>
    public int SelfId { get; set; }

    /// <summary>The name the lobby server gave this gamer at the login ("" before it, or when it gave none).</summary>
    public string SelfName { get; set; } = "";

    /// <summary>Whether the connection is up.</summary>
    public bool IsConnected => _connected && _tcp.Available;

    /// <summary>
    /// Whether the game waits on the lobby server and nothing else: the connection is being made, or a request's
    /// answer is outstanding and nothing of the server's has arrived since.
    /// </summary>
    internal bool AwaitsServer => _failure == null && (!_connected || _inFlight.Count > 0) && _tcp.AwaitsPeer;

    /// <summary>Whether the connection has nothing to do until the server sends something (or it has ended).</summary>
    internal bool Idle => _failure != null || _tcp.AwaitsPeer;

    /// <summary>Why the connection failed or ended, or null.</summary>
    public string? Failure => _failure;

    /// <summary>Whether the connection, once up, was closed by the server between frames (nothing broken or cut short).</summary>
    public bool DroppedQuietly { get; private set; }

    /// <summary>Opens the connection on a scene object that lives across scene loads; the lobby becomes <see cref="Current"/>.</summary>
    public static LobbyConnection Open(World world, string host, int port, Vantor.Platform.Net.NetTransports? transports = null)
    {
        if (host != "127.0.0.1")
        {
            throw new ArgumentException("the lobby server must be on this machine (127.0.0.1), not " + host, nameof(host));
        }
        Close();
        var go = world.Create("LobbyConnection");
        world.KeepAcrossScenes(go);
        var tcp = go.AddComponent<TcpObject_New>();
        if (transports != null)
        {
            tcp.transports = transports;
        }
        var lobby = new LobbyConnection(tcp, host, port);
        tcp.SetForeverCallBack(LobbyCodes.Cmd, (_, recv) => lobby.OnFrame(recv));
        lobby.Connect();
        Current = lobby;
        return lobby;
    }

    private void Connect()
    {
        _tcp.Connect(Host, (uint)Port, _ => OnConnected(), _ =>
        {
            _failure ??= _connected
                ? "the connection to the lobby server at " + Host + ":" + Port + " ended (closed, or a frame that cannot be read)"
                : "the lobby server at " + Host + ":" + Port + " cannot be reached";
            DroppedQuietly = _connected && _tcp.EndedBetweenFrames;
            _connected = false;
            FailWaiting();
        }, AnswerSeconds);
    }

    /// <summary>Ends the current lobby's connection.</summary>
    public static void Close()
    {
        var c = Current;
        Current = null;
        c?._tcp.Stop(true);
        c?.FailWaiting();
    }

    /// <summary>Runs <paramref name="action"/> at the start of the next frame, outside the connection's own callbacks.</summary>
    public void Later(Action action) => _tcp.World.PostToMainThread(action);

    /// <summary>Handles the server's notices of one action (answers to requests go to their own callbacks).</summary>
    public void OnNotice(byte act, Action<RecvData?> handler) => _notices[act] = handler;

    /// <summary>Sends a request; <paramref name="answer"/> gets the answer's error code (0 for success) and body.</summary>
    public void Request(byte act, object? record, Action<ushort, RecvData?>? answer)
    {
        byte[] body;
        if (record == null)
        {
            body = Array.Empty<byte>();
        }
        else
        {
            using var ms = new MemoryStream();
            Serializer.NonGeneric.Serialize(ms, record);
            body = ms.ToArray();
        }
        var send = new SendData(LobbyCodes.Cmd, act, body, AnswerSeconds);
        if (answer != null)
        {
            answer = Once(answer);
        }
        if (!_connected && _failure != null && SelfId == 0 && act == LobbyCodes.Login && ReferenceEquals(Current, this))
        {
            // The server drops a connection that has not logged in within its time (ten seconds), and a player may
            // well sit on the login screen longer, or a slow start take that long: with no session to lose yet, the
            // login connects again rather than fail on the old connection's end.
            _failure = null;
            DroppedQuietly = false;
            Connect();
        }
        if (!_connected && _failure == null)
        {
            _beforeConnected.Add((send, answer));
            return;
        }
        _tcp.SendMsg(send, answer);
    }

    private void OnConnected()
    {
        _connected = true;
        foreach (var (send, answer) in _beforeConnected)
        {
            _tcp.SendMsg(send, answer);
        }
        _beforeConnected.Clear();
    }

    private void FailWaiting()
    {
        var waiting = _beforeConnected.ToArray();
        _beforeConnected.Clear();
        foreach (var (_, answer) in waiting)
        {
            answer?.Invoke(Error.ErrNetTimeout, null);
        }
        foreach (var answer in _inFlight.ToArray())
        {
            answer(Error.ErrNetTimeout, null);
        }
    }

    // An answer runs once: from its frame, its time-out or the connection's end, whichever comes first.
    private Action<ushort, RecvData?> Once(Action<ushort, RecvData?> answer)
    {
        var done = false;
        Action<ushort, RecvData?>? once = null;
        once = (error, recv) =>
        {
            if (done)
            {
                return;
            }
            done = true;
            _inFlight.Remove(once!);
            answer(error, recv);
        };
        _inFlight.Add(once);
        return once;
    }

    // Every frame of the lobby command passes here; only notices (index 0) go on to their handler.
    private void OnFrame(RecvData? recv)
    {
        if (recv == null || recv.head.index != 0)
        {
            return;
        }
        if (_notices.TryGetValue(recv.head.act, out var handler))
        {
            handler(recv);
        }
    }
}
