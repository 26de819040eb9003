using System.Net;
using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>A non-blocking UDP socket over the managed socket API.</summary>
public sealed class UdpDatagramSocket : IDatagramSocket
{
    private readonly object _gate = new();
    private Socket? _socket;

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
            _socket.Connect(new IPEndPoint(address, port));
        }
    }

    public void Send(byte[] buffer, int length)
    {
        var s = _socket ?? throw new InvalidOperationException("the datagram socket is not connected");
        s.Send(buffer, 0, length, SocketFlags.None);
    }

    public int Receive(byte[] buffer, int capacity)
    {
        var s = _socket;
        if (s == null)
        {
            return 0;
        }
        try
        {
            if (s.Available <= 0)
            {
                return 0;
            }
            return s.Receive(buffer, 0, Math.Min(capacity, buffer.Length), SocketFlags.None);
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.ConnectionReset
            or SocketError.ConnectionRefused)
        {
            // An unreachable peer shows up as a refused "read" on a connected datagram socket: nothing waits.
            return 0;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.MessageSize)
        {
            // Too long for the buffer: what fitted is returned, the caller's length check drops it.
            return Math.Min(capacity, buffer.Length);
        }
    }

    public bool Available
    {
        get
        {
            var s = _socket;
            try
            {
                return s != null && s.Available > 0;
            }
            catch (ObjectDisposedException)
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
