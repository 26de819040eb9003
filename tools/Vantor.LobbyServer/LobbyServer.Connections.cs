using System.Net.Sockets;
using ProtoBuf;
using Vantor.Net;
using Vantor.Protocol;

namespace Vantor.LobbyServer;

/// <summary>
/// The connections: asynchronous sockets, so that a connection holds no thread of its own while it waits; a cap on
/// how many are open; a time-out for a connection that does not log in and one for a gamer who goes quiet; and a
/// queue of frames per client, written by that client's own asynchronous writer, so that the server's lock is
/// never held across a write. A client that does not read is dropped once its queue is full, instead of freezing
/// every other client behind its full socket.
/// </summary>
public sealed partial class LobbyServer
{
    private Task? _acceptTask;
    private int _refused;
    private int _dropped;

    /// <summary>Connections open at once; one more is closed as soon as it is accepted.</summary>
    public int MaxConnections { get; set; } = 256;

    /// <summary>Milliseconds a connection may stay open without logging in.</summary>
    public int LoginTimeoutMs { get; set; } = 10_000;

    /// <summary>
    /// Milliseconds a logged-in gamer may send nothing. The game says nothing to the lobby while it plays a match
    /// (up to an hour with the longest match the options allow) and the lobby's protocol has no keep-alive, so the
    /// limit stands well beyond that.
    /// </summary>
    public int IdleTimeoutMs { get; set; } = 2 * 60 * 60 * 1000;

    /// <summary>Bytes of frames a client may have waiting to be written; past them he is dropped as one who does not read.</summary>
    public int WriteQueueLimit { get; set; } = 256 * 1024;

    /// <summary>Connections open now.</summary>
    public int OpenConnections
    {
        get
        {
            lock (_lock)
            {
                return _clients.Count;
            }
        }
    }

    /// <summary>Connections closed at once because <see cref="MaxConnections"/> were open.</summary>
    public int RefusedConnections => Volatile.Read(ref _refused);

    /// <summary>Clients dropped because their queue of frames was full (they did not read).</summary>
    public int DroppedClients => Volatile.Read(ref _dropped);

    public void Start()
    {
        _listener.Start();
        _acceptTask = AcceptLoopAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_lock)
        {
            foreach (var c in _clients)
            {
                c.Close();
            }
            foreach (var s in _matchServers)
            {
                s.Dispose();
            }
        }
        try
        {
            _acceptTask?.Wait(2000);
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException e) when (!_stop.IsCancellationRequested)
            {
                // Out of descriptors, or a connection reset before it was accepted: the next one may do.
                Log("a connection could not be accepted (" + e.SocketErrorCode + ")");
                await Task.Delay(50).ConfigureAwait(false);
                continue;
            }
            catch (SocketException)
            {
                return;
            }
            Client? client = null;
            int open;
            lock (_lock)
            {
                open = _clients.Count;
                if (open < MaxConnections)
                {
                    client = new Client(tcp, this);
                    _clients.Add(client);
                }
            }
            if (client == null)
            {
                var refused = Interlocked.Increment(ref _refused);
                // One line for the first refusal and one per hundred after it: a flood must not flood the log too.
                if (refused == 1 || refused % 100 == 0)
                {
                    Log($"a connection was refused: {open} are open (most {MaxConnections}); {refused} refused so far");
                }
                tcp.Close();
                continue;
            }
            tcp.NoDelay = true;
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(Client client)
    {
        var headBytes = new byte[MessageHead.Length];
        using var quiet = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        string? why = null;
        try
        {
            var stream = client.Tcp.GetStream();
            while (true)
            {
                quiet.CancelAfter(Volatile.Read(ref client.Id) == 0 ? LoginTimeoutMs : IdleTimeoutMs);
                var got = await ReadAsync(stream, headBytes, quiet.Token).ConfigureAwait(false);
                if (got == 0)
                {
                    break;
                }
                if (!LobbyRequestDecoder.TryReadHead(headBytes.AsSpan(0, got), out var head, out why))
                {
                    if (got == headBytes.Length)
                    {
                        // The head was whole but announced too much: it is answered, then the stream cannot be framed on.
                        lock (_lock)
                        {
                            Answer(client, head, LobbyCodes.ErrTruncated, null);
                        }
                    }
                    else
                    {
                        why = "a connection ended inside a head: " + why;
                    }
                    break;
                }
                var body = new byte[head.len];
                if (await ReadAsync(stream, body, quiet.Token).ConfigureAwait(false) < body.Length)
                {
                    why = "a connection ended inside a body";
                    break;
                }
                var decoded = LobbyRequestDecoder.TryDecode(head, body, out var record, out var error, out var reason);
                lock (_lock)
                {
                    if (client.Closed)
                    {
                        break;
                    }
                    if (decoded)
                    {
                        Handle(client, head, record);
                    }
                    else
                    {
                        Refuse(client, head, error, reason!);
                    }
                }
                // A request this server does not know is answered and the client goes on (a newer game may ask
                // for more); one that does not read as its record ends the connection after its answer: a sender
                // of broken records is not to be trusted with the next one.
                if (!decoded && error != LobbyCodes.ErrUnknownCode)
                {
                    why = reason;
                    break;
                }
            }
        }
        catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
        {
            why = client.Id == 0 ? $"a connection did not log in within {LoginTimeoutMs} ms" : $"gamer {client.Id} sent nothing for {IdleTimeoutMs} ms";
        }
        catch (OperationCanceledException)
        {
        }
        catch (IOException)
        {
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        catch (Exception e)
        {
            // A fault in a request's handling ends that client, never the server or the others.
            why = "a request's handling failed (" + e.GetType().Name + ": " + e.Message + ")";
        }
        finally
        {
            if (why != null)
            {
                Log(why + "; the connection is closed");
            }
            lock (_lock)
            {
                if (client.Computer != null)
                {
                    client.Computer.Cancelled = true;
                }
                _clients.Remove(client);
                _pool.Remove(client);
                LeaveFoundMatchLocked(client);
                LeaveRoomLocked(client);
            }
            client.Complete();
        }
    }

    /// <summary>Reads until the buffer is full or the stream ends; the bytes read.</summary>
    private static async Task<int> ReadAsync(NetworkStream stream, byte[] buffer, CancellationToken token)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(read), token).ConfigureAwait(false);
            if (n <= 0)
            {
                break;
            }
            read += n;
        }
        return read;
    }

    private void DroppedForNotReading(Client client, int queued)
    {
        Interlocked.Increment(ref _dropped);
        Log($"gamer {client.Id} does not read: {queued} bytes wait for him (most {WriteQueueLimit}); the connection is dropped");
    }

    private sealed partial class Client
    {
        /// <summary>Milliseconds the frames queued before a close may take to go out.</summary>
        private const int FlushMs = 2000;

        private readonly LobbyServer _server;
        private readonly Queue<byte[]> _queue = new();
        private readonly SemaphoreSlim _ready = new(0);
        private int _queued;
        private bool _completing;
        private int _closed;

        public Client(TcpClient tcp, LobbyServer server)
        {
            Tcp = tcp;
            _server = server;
            _ = WriteLoopAsync();
        }

        public TcpClient Tcp { get; }

        public bool Closed => Volatile.Read(ref _closed) != 0;

        /// <summary>Queues one frame; never waits for the socket. A full queue drops the client.</summary>
        public void Write(byte cmd, byte act, ushort index, ushort error, object? record)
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
            var head = new MessageHead { len = (uint)body.Length, error = error, cmd = cmd, act = act, index = index, flags = MessageHead.Flags.FlagServer };
            var frame = new byte[MessageHead.Length + body.Length];
            head.Write(frame);
            body.CopyTo(frame, MessageHead.Length);
            int full;
            lock (_queue)
            {
                if (Closed || _completing)
                {
                    return;
                }
                if (_queued + frame.Length <= _server.WriteQueueLimit)
                {
                    _queue.Enqueue(frame);
                    _queued += frame.Length;
                    _ready.Release();
                    return;
                }
                full = _queued;
            }
            _server.DroppedForNotReading(this, full);
            Close();
        }

        /// <summary>No more frames: the queued ones go out (for at most <see cref="FlushMs"/>), then the connection closes.</summary>
        public void Complete()
        {
            lock (_queue)
            {
                if (_completing)
                {
                    return;
                }
                _completing = true;
                _ready.Release();
            }
            _ = Task.Delay(FlushMs).ContinueWith(_ => Close(), TaskScheduler.Default);
        }

        public void Close()
        {
            if (Interlocked.Exchange(ref _closed, 1) != 0)
            {
                return;
            }
            try
            {
                Tcp.Close();
            }
            catch (SocketException)
            {
            }
            // Wakes the writer so that it ends.
            _ready.Release();
        }

        private async Task WriteLoopAsync()
        {
            try
            {
                var stream = Tcp.GetStream();
                while (true)
                {
                    await _ready.WaitAsync().ConfigureAwait(false);
                    if (Closed)
                    {
                        return;
                    }
                    byte[] frame;
                    lock (_queue)
                    {
                        if (_queue.Count == 0)
                        {
                            if (_completing)
                            {
                                break;
                            }
                            continue;
                        }
                        frame = _queue.Dequeue();
                    }
                    await stream.WriteAsync(frame).ConfigureAwait(false);
                    lock (_queue)
                    {
                        _queued -= frame.Length;
                    }
                }
            }
            catch (IOException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
            catch (InvalidOperationException)
            {
            }
            catch (SocketException)
            {
            }
            Close();
        }
    }
}
