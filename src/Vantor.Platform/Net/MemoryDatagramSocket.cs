using System.Net;

namespace Vantor.Platform.Net;

/// <summary>
/// An in-memory datagram socket for tests: the test puts datagrams in with <see cref="Deliver"/> and reads what
/// was sent from <see cref="Sent"/>. Thread-safe, never waits.
/// </summary>
public sealed class MemoryDatagramSocket : IDatagramSocket
{
    private readonly object _gate = new();
    private readonly Queue<byte[]> _inbox = new();
    private readonly List<byte[]> _sent = new();

    public IPAddress? Address { get; private set; }

    public int Port { get; private set; }

    public int ConnectCount { get; private set; }

    public int CloseCount { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>When set, <see cref="Connect"/> throws it (once per call).</summary>
    public Exception? ConnectFault { get; set; }

    /// <summary>When set, <see cref="Send"/> throws it.</summary>
    public Exception? SendFault { get; set; }

    public IReadOnlyList<byte[]> Sent
    {
        get
        {
            lock (_gate)
            {
                return _sent.ToArray();
            }
        }
    }

    public int Waiting
    {
        get
        {
            lock (_gate)
            {
                return _inbox.Count;
            }
        }
    }

    /// <summary>Queues a datagram as if it had arrived from the peer.</summary>
    public void Deliver(byte[] datagram)
    {
        lock (_gate)
        {
            _inbox.Enqueue((byte[])datagram.Clone());
        }
    }

    public void Connect(IPAddress address, int port)
    {
        lock (_gate)
        {
            ConnectCount++;
            if (ConnectFault != null)
            {
                throw ConnectFault;
            }
            Address = address;
            Port = port;
            IsOpen = true;
        }
    }

    public void Send(byte[] buffer, int length)
    {
        lock (_gate)
        {
            if (SendFault != null)
            {
                throw SendFault;
            }
            _sent.Add(buffer.AsSpan(0, length).ToArray());
        }
    }

    public int Receive(byte[] buffer, int capacity)
    {
        lock (_gate)
        {
            if (_inbox.Count == 0)
            {
                return 0;
            }
            var d = _inbox.Dequeue();
            var n = Math.Min(d.Length, Math.Min(capacity, buffer.Length));
            d.AsSpan(0, n).CopyTo(buffer);
            return n;
        }
    }

    public bool Available
    {
        get
        {
            lock (_gate)
            {
                return _inbox.Count > 0;
            }
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            CloseCount++;
            IsOpen = false;
        }
    }

    public void Dispose() => Close();
}
