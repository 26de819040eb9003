using System.Net;
using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>
/// A non-blocking UDP socket over the managed socket API. It reads only what its peer sent: a datagram from any
/// other address or port is dropped and counted, whatever the system's own filter of a connected socket lets by.
/// </summary>
public sealed class UdpDatagramSocket : IDatagramSocket
{
    private readonly object _gate = new();
    private Socket? _socket;
    private SocketAddress? _peer;
    private SocketAddress? _from;
    private int _foreignDropped;

    /// <summary>Datagrams dropped because they came from another address or port than the peer's.</summary>
    public int ForeignDropped => Volatile.Read(ref _foreignDropped);

    public void Connect(IPAddress address, int port)
    {
        lock (_gate)
        {
            if (_socket != null && _socket.AddressFamily != address.AddressFamily)
            {
                _socket.Dispose();
                _socket = null;
            }
            _socket ??= new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
            var peer = new IPEndPoint(address, port);
            _socket.Connect(peer);
            _peer = peer.Serialize();
            _from = new SocketAddress(address.AddressFamily);
        }
    }

    public void Send(byte[] buffer, int length)
    {
        var s = _socket ?? throw new InvalidOperationException("the datagram socket is not connected");
        s.Send(buffer, 0, length, SocketFlags.None);
    }

    /// <summary>Most empty datagrams one <see cref="Receive"/> passes over before it answers that nothing waits.</summary>
    public const int MaxEmptySkipped = 64;

    public int Receive(byte[] buffer, int capacity)
    {
        var s = _socket;
        if (s == null)
        {
            return 0;
        }
        // The socket never blocks: a read answers "would block" when nothing waits. The byte count waiting is
        // not asked first: an empty datagram makes it 0 while it sits in front of every later datagram.
        var length = Math.Min(capacity, buffer.Length);
        var peer = _peer;
        var from = _from;
        if (peer == null || from == null)
        {
            return 0;
        }
        for (var i = 0; i < MaxEmptySkipped; i++)
        {
            int n;
            try
            {
                // Asked first so that a read of nothing waiting costs no exception: the read that names its
                // sender reports "would block" only by throwing.
                if (!s.Poll(0, SelectMode.SelectRead))
                {
                    return 0;
                }
                n = s.ReceiveFrom(buffer.AsSpan(0, length), SocketFlags.None, from);
            }
            catch (ObjectDisposedException)
            {
                return 0;
            }
            catch (SocketException e)
            {
                if (e.SocketErrorCode == SocketError.MessageSize && from.Equals(peer))
                {
                    // Too long for the buffer: what fitted is returned, the caller's length check drops it.
                    return length;
                }
                // Nothing waits, or an unreachable peer shows up as a refused "read" on a connected
                // datagram socket.
                return 0;
            }
            if (!from.Equals(peer))
            {
                // Not the server: a datagram from anyone else is never read as the match's, however well made.
                Interlocked.Increment(ref _foreignDropped);
                continue;
            }
            if (n > 0)
            {
                return n;
            }
        }
        return 0;
    }

    /// <summary>Whether a datagram (an empty one too) or a pending error waits; the next read takes it.</summary>
    public bool Available
    {
        get
        {
            var s = _socket;
            try
            {
                return s != null && s.Poll(0, SelectMode.SelectRead);
            }
            catch (ObjectDisposedException)
            {
                return false;
            }
            catch (SocketException)
            {
                return false;
            }
        }
    }

    /// <summary>The local end after <see cref="Connect"/>, for tests and logs.</summary>
    public EndPoint? LocalEndPoint => _socket?.LocalEndPoint;

    public void Close()
    {
        lock (_gate)
        {
            _socket?.Dispose();
            _socket = null;
        }
    }

    public void Dispose() => Close();
}
