using System.Net;
using Vantor.Match.Model;
using Vantor.Platform.Net;
using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// The online match's connection to the match server: ready frames go out as single datagrams, datagrams come
/// into one reusable record whose head is parsed in place. In threaded mode a background loop receives and drives
/// the owner once per turn, reconnecting after silence; in polled mode the owner asks once per frame. Its only
/// owner is the server queue.
/// </summary>
public sealed class UdpObject : NetObject
{
    private static UdpObject? _instance;

    /// <summary>Most datagrams one receive pass reads, so that a flood cannot hold the frame loop in it.</summary>
    public const int MaxReadsPerPass = 1024;

    /// <summary>The one receive record, reused for every datagram.</summary>
    public readonly UdpData udpData = new();

    /// <summary>Where datagrams are read before they pass the checks; swapped with <see cref="UdpData.data"/>.</summary>
    private byte[] _scratch = new byte[UdpData.Capacity];

    private readonly object _socketGate = new();
    private IDatagramSocket? _socket;
    private IPAddress? _address;
    private bool _threadRecv;
    private string _ip = "";
    private uint _port;
    private Thread? _thread;
    private int _lastRecv;
    private int _tick;
    private volatile bool _threadStop;

    /// <summary>The owner's per-datagram (with the record) and per-turn (with none) callback; set before Connect.</summary>
    public Action<UdpData?>? threadRecv;

    /// <summary>The running match, read for the session, the reconnect silence and the reconnect log line.</summary>
    public IUdpMatchState? match;

    /// <summary>The transports to use; the real sockets unless a test gives doubles.</summary>
    public NetTransports transports = NetTransports.Managed;

    /// <summary>The connection component created last; cleared by a stop with destruction.</summary>
    public static UdpObject? instance => Volatile.Read(ref _instance);

    public override bool Available
    {
        get
        {
            var s = _socket;
            return s != null && s.Available;
        }
    }

    internal int Tick => _tick;

    internal int LastRecv => _lastRecv;

    internal bool ThreadRunning => _thread != null;

    internal IDatagramSocket? Socket => _socket;

    protected override void Awake()
    {
        Volatile.Write(ref _instance, this);
    }

    protected override void OnDisable()
    {
        Stop(false);
    }

    /// <summary>(Re)connects to the server; in threaded mode starts the receive thread.</summary>
    public void Connect(string ip, uint port, bool threadRecv)
    {
        _tick = 0;
        _port = port;
        _threadRecv = threadRecv;
        IPV6Help.GetIPType(ip, (int)port, out _ip, out _);
        VTDebug.LogFormat_Force("connect to pvp server {0}:{1} thread recv:{2}", ip, port, threadRecv);
        // A host that is not a numeric address fails here, before anything is stopped or started.
        var address = IPAddress.Parse(_ip);
        Stop(false);
        lock (_socketGate)
        {
            _socket ??= transports.Udp();
            _address = address;
        }
        Need<INetworkAcceleration>.Answer.StartSpeed(_ip, _port, match?.session ?? "", false);
        ReConnect();
        if (threadRecv)
        {
            _threadStop = false;
            _thread = new Thread(ReceiveLoop) { IsBackground = true, Name = "UdpObject receive" };
            _thread.Start();
        }
    }

    /// <summary>Sends the first <paramref name="len"/> bytes as one datagram; never fails towards the caller.</summary>
    public void Send(byte[] data, int len)
    {
        try
        {
            _socket?.Send(data, len);
        }
        catch (Exception)
        {
            // The match protocol repeats what matters: a lost send is made up for by the next sync message.
        }
    }

    /// <summary>Polled mode: delivers every waiting datagram, oldest first.</summary>
    public void GetRecv(Action<UdpData> onRecv)
    {
        var s = _socket;
        if (s == null)
        {
            return;
        }
        for (var reads = 0; reads < MaxReadsPerPass && s.Available; reads++)
        {
            int n;
            try
            {
                n = s.Receive(_scratch, UdpData.Capacity);
            }
            catch (Exception)
            {
                return;
            }
            if (Accept(n))
            {
                onRecv(udpData);
            }
        }
    }

    /// <summary>Ends the receive thread, closes the socket and, with <paramref name="destroy"/>, removes the object.</summary>
    public override void Stop(bool destroy)
    {
        var t = _thread;
        if (t != null)
        {
            _threadStop = true;
            // Stop waits for the receive thread, so it must not run on it: there it only asks the loop to end.
            if (Thread.CurrentThread != t)
            {
                t.Join();
                _thread = null;
                _threadStop = false;
            }
        }
        lock (_socketGate)
        {
            _socket?.Close();
        }
        if (destroy && _instance != null)
        {
            Volatile.Write(ref _instance, null);
            if (!SceneObject.Destroyed)
            {
                World.Destroy(SceneObject);
            }
        }
    }

    /// <summary>Aims the socket at the server again; failures are logged and otherwise ignored.</summary>
    internal void ReConnect()
    {
        try
        {
            var a = _address ?? IPAddress.Parse(_ip);
            _socket?.Connect(a, (int)_port);
        }
        catch (Exception e)
        {
            VTDebug.LogErrorFormat_Force("ReConnect  exception! {0},{1}", e.Message, e.StackTrace);
        }
    }

    /// <summary>
    /// Threaded mode: reads every waiting datagram and delivers the newest one that passes the checks (older
    /// frame datagrams are dropped unread: what they held is asked for again). A datagram whose head carries an
    /// error code is the server's word (the match is over, the result is in) and is delivered in its place among
    /// them, after the newest frame datagram before it: the server sends it with the tick's newest frame right
    /// behind it, so a turn that kept only the newest of both never heard it. False when none passed.
    /// </summary>
    internal bool ThreadRecvData(Action<UdpData?>? onRecv)
    {
        var s = _socket;
        if (s == null)
        {
            return false;
        }
        var got = false;
        var pending = false;
        for (var reads = 0; reads < MaxReadsPerPass; reads++)
        {
            int n;
            try
            {
                n = s.Receive(_scratch, UdpData.Capacity);
            }
            catch (Exception)
            {
                break;
            }
            if (n < 1)
            {
                break;
            }
            var word = n >= MessageHead.Length && System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(_scratch.AsSpan(4, 2)) != 0;
            if (word && pending)
            {
                // What came before the word is handed over before it, so that the owner hears it all in order.
                onRecv?.Invoke(udpData);
                pending = false;
            }
            if (!Accept(n))
            {
                continue;
            }
            got = true;
            if (word)
            {
                onRecv?.Invoke(udpData);
            }
            else
            {
                pending = true;
            }
        }
        if (!got)
        {
            return false;
        }
        if (pending)
        {
            onRecv?.Invoke(udpData);
        }
        _lastRecv = _tick;
        return true;
    }

    /// <summary>One turn of the receive loop: deliver, drive the owner, count, reconnect after silence.</summary>
    internal void RunTurn()
    {
        ThreadRecvData(threadRecv);
        threadRecv?.Invoke(null);
        _tick++;
        var m = match;
        if (m != null && _tick - _lastRecv > m.reconnTime)
        {
            _lastRecv = _tick;
            ReConnect();
            VTDebug.LogFormat_Force("UDP Reconnect!!!, SendIndex: {0}, Current Frame Count: {1}, Frame Count: {2}",
                SendData.staticIndex, m.ServerFrameCount, m.FrameCount);
        }
    }

    private void ReceiveLoop()
    {
        if (_threadStop)
        {
            return;
        }
        try
        {
            while (true)
            {
                Thread.Sleep(1);
                RunTurn();
                if (_threadStop)
                {
                    return;
                }
            }
        }
        catch (Exception e)
        {
            VTDebug.LogErrorFormat_Force("UDP逻辑线程断开！！！！！！ Logic Loop Failed {0} {1} {2}\n{3}",
                e.Message, instance, match, e.StackTrace);
        }
    }

    /// <summary>
    /// Checks the datagram just read into the scratch buffer: shorter than a head, or a body length in the head
    /// that is not what arrived, and it is dropped, so no byte of an older datagram is ever read as its body.
    /// A datagram that passes becomes the record's.
    /// </summary>
    private bool Accept(int n)
    {
        if (n < MessageHead.Length)
        {
            return false;
        }
        var declared = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(_scratch);
        if (declared != (uint)(n - MessageHead.Length))
        {
            return false;
        }
        (udpData.data, _scratch) = (_scratch, udpData.data);
        udpData.length = n;
        udpData.head.Read(udpData.data);
        return true;
    }

    public override string ToString() => $"UdpObject({_ip}:{_port}, thread:{_threadRecv}, tick:{_tick})";
}
