using System.Net.Sockets;

namespace Vantor.Platform.Net;

/// <summary>
/// An in-memory TCP client for tests. The test plays the server: <see cref="PeerWrite"/> makes bytes arrive
/// (one call is one segment: a read never crosses into the next call's bytes), <see cref="PeerClose"/> ends the
/// stream, <see cref="Written"/> holds what the client wrote. Completions run inline on the thread that causes them,
/// so a test sees their effect when its call returns.
/// </summary>
public sealed class MemoryTcpConnection : ITcpConnection
{
    private readonly object _gate = new();
    private readonly Queue<byte[]> _segments = new();
    private readonly List<byte> _written = new();
    private readonly List<(byte[] Data, TaskCompletionSource Done)> _heldWrites = new();
    private int _segmentOffset;
    private TaskCompletionSource? _connect;
    private TaskCompletionSource<int>? _read;
    private (byte[] Buffer, int Offset, int Count) _readTarget;
    private bool _peerClosed;
    private bool _closed;
    private bool _connected;

    public MemoryTcpConnection(AddressFamily family)
    {
        Family = family;
    }

    public AddressFamily Family { get; }

    public bool AutoConnect { get; set; } = true;

    /// <summary>When true, writes stay pending until <see cref="CompleteWrites"/>.</summary>
    public bool HoldWrites { get; set; }

    public string? Host { get; private set; }

    public int Port { get; private set; }

    public bool Connected
    {
        get
        {
            lock (_gate)
            {
                return _connected && !_closed;
            }
        }
    }

    public bool Closed
    {
        get
        {
            lock (_gate)
            {
                return _closed;
            }
        }
    }

    public bool NoDelay { get; set; }

    public int ReceiveBufferSize { get; set; }

    /// <summary>Number of write calls the client made.</summary>
    public int WriteCalls { get; private set; }

    /// <summary>Total bytes the client asked to read, over all reads (a guard that no body was read).</summary>
    public long BytesDelivered { get; private set; }

    public bool ReadPending
    {
        get
        {
            lock (_gate)
            {
                return _read != null;
            }
        }
    }

    public byte[] Written
    {
        get
        {
            lock (_gate)
            {
                return _written.ToArray();
            }
        }
    }

    public Task ConnectAsync(string host, int port)
    {
        lock (_gate)
        {
            Host = host;
            Port = port;
            _connect = new TaskCompletionSource();
            if (AutoConnect)
            {
                _connected = true;
                _connect.SetResult();
            }
            return _connect.Task;
        }
    }

    /// <summary>Completes a pending connect; with <paramref name="fault"/> it fails.</summary>
    public void CompleteConnect(Exception? fault = null)
    {
        TaskCompletionSource? tcs;
        lock (_gate)
        {
            tcs = _connect;
            if (fault == null)
            {
                _connected = true;
            }
        }
        if (tcs == null)
        {
            throw new InvalidOperationException("no connect pending");
        }
        if (fault == null)
        {
            tcs.TrySetResult();
        }
        else
        {
            tcs.TrySetException(fault);
        }
    }

    /// <summary>Completes a pending connect without leaving the socket connected.</summary>
    public void CompleteConnectUnconnected()
    {
        _connect?.TrySetResult();
    }

    public Task<int> ReadAsync(byte[] buffer, int offset, int count)
    {
        lock (_gate)
        {
            if (_closed)
            {
                return Task.FromException<int>(new ObjectDisposedException(nameof(MemoryTcpConnection)));
            }
            if (_read != null)
            {
                throw new InvalidOperationException("a read is already pending");
            }
            if (_segments.Count > 0)
            {
                return Task.FromResult(Take(buffer, offset, count));
            }
            if (_peerClosed)
            {
                return Task.FromResult(0);
            }
            _read = new TaskCompletionSource<int>();
            _readTarget = (buffer, offset, count);
            return _read.Task;
        }
    }

    public Task WriteAsync(byte[] buffer, int offset, int count)
    {
        lock (_gate)
        {
            if (_closed || !_connected)
            {
                return Task.FromException(new IOException("not connected"));
            }
            WriteCalls++;
            var data = buffer.AsSpan(offset, count).ToArray();
            if (HoldWrites)
            {
                var tcs = new TaskCompletionSource();
                _heldWrites.Add((data, tcs));
                return tcs.Task;
            }
            _written.AddRange(data);
            return Task.CompletedTask;
        }
    }

    /// <summary>Completes every held write, in order.</summary>
    public void CompleteWrites()
    {
        List<TaskCompletionSource> done = new();
        lock (_gate)
        {
            foreach (var (data, tcs) in _heldWrites)
            {
                _written.AddRange(data);
                done.Add(tcs);
            }
            _heldWrites.Clear();
        }
        foreach (var tcs in done)
        {
            tcs.TrySetResult();
        }
    }

    public int HeldWriteCount
    {
        get
        {
            lock (_gate)
            {
                return _heldWrites.Count;
            }
        }
    }

    /// <summary>Bytes arrive from the peer as one segment.</summary>
    public void PeerWrite(byte[] data)
    {
        if (data.Length == 0)
        {
            return;
        }
        TaskCompletionSource<int>? read;
        int n = 0;
        lock (_gate)
        {
            _segments.Enqueue((byte[])data.Clone());
            read = _read;
            if (read != null)
            {
                _read = null;
                n = Take(_readTarget.Buffer, _readTarget.Offset, _readTarget.Count);
            }
        }
        read?.TrySetResult(n);
    }

    /// <summary>
    /// The peer closes its side: a pending or later read returns 0. As with a real socket, the client still
    /// reports itself connected until it notices.
    /// </summary>
    public void PeerClose()
    {
        TaskCompletionSource<int>? read;
        lock (_gate)
        {
            _peerClosed = true;
            read = _read;
            _read = null;
        }
        read?.TrySetResult(0);
    }

    /// <summary>The connection is lost under the client (a reset): it no longer reports itself connected and a pending read fails.</summary>
    public void Drop()
    {
        TaskCompletionSource<int>? read;
        lock (_gate)
        {
            _peerClosed = true;
            _connected = false;
            read = _read;
            _read = null;
        }
        read?.TrySetException(new IOException("connection reset"));
    }

    public void Close()
    {
        TaskCompletionSource<int>? read;
        lock (_gate)
        {
            _closed = true;
            _connected = false;
            read = _read;
            _read = null;
        }
        read?.TrySetException(new ObjectDisposedException(nameof(MemoryTcpConnection)));
    }

    public void Dispose() => Close();

    private int Take(byte[] buffer, int offset, int count)
    {
        var seg = _segments.Peek();
        var n = Math.Min(count, seg.Length - _segmentOffset);
        seg.AsSpan(_segmentOffset, n).CopyTo(buffer.AsSpan(offset, n));
        _segmentOffset += n;
        if (_segmentOffset == seg.Length)
        {
            _segments.Dequeue();
            _segmentOffset = 0;
        }
        BytesDelivered += n;
        return n;
    }
}
