using System.Net.Sockets;
using ProtoBuf;
using Vantor.Net;
using Vantor.Protocol;

namespace Vantor.LobbyServer;

/// <summary>
/// The connections: asynchronous sockets, so that a connection holds no thread of its own while it waits; a cap on
/// how many are open, in all and from one address; a time-out for a connection that does not log in, a short one for
/// a gamer who holds nothing here (no room, no matching, no match) and says nothing, and a long one for a gamer who
/// does; and a queue of frames per client, written by that client's own asynchronous writer, so that the server's
/// lock is never held across a write. A client that does not read is dropped once its queue is full, instead of
/// freezing every other client behind its full socket.
/// At a cap a new connection takes the place of the logged-in gamer who holds nothing and has been silent longest,
/// so that gamers who log in and say nothing cannot keep a new person out; only when every place is held by a
/// connection still logging in or a gamer who holds something is the new one refused.
/// </summary>
public sealed partial class LobbyServer
{
    private Task? _acceptTask;
    private int _refused;
    private int _dropped;
    private int _evicted;

    /// <summary>Connections open at once; one more is closed as soon as it is accepted.</summary>
    public int MaxConnections { get; set; } = 256;

    /// <summary>Milliseconds a connection may stay open without logging in.</summary>
    public int LoginTimeoutMs { get; set; } = 10_000;

    /// <summary>
    /// Connections open at once from one address. The server listens on the loopback alone, so every game of the
    /// machine comes from 127.0.0.1 (a test suite's many windows and clients with it), and a process may pick any
    /// other address of 127.0.0.0/8 as its own: the bound keeps one address from taking the whole server, and
    /// stands far above what the games of one machine open (one connection each).
    /// </summary>
    public int MaxConnectionsPerAddress { get; set; } = 128;

    /// <summary>
    /// Milliseconds a logged-in gamer may send nothing. The game says nothing to the lobby while it plays a match
    /// (up to an hour with the longest match the options allow) and the lobby's protocol has no keep-alive, so the
    /// limit stands well beyond that.
    /// </summary>
    public int IdleTimeoutMs { get; set; } = 2 * 60 * 60 * 1000;

    /// <summary>
    /// Milliseconds a logged-in gamer who holds nothing here (no room, no matching, no selection, no match that
    /// runs) may send nothing: he has only the lobby's menu before him, and a new login is worth more than his place.
    /// </summary>
    public int SilentTimeoutMs { get; set; } = 10 * 60 * 1000;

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

    /// <summary>Silent gamers holding nothing whose place went to a new connection at a cap.</summary>
    public int EvictedClients => Volatile.Read(ref _evicted);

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
            foreach (var m in _begun)
            {
                if (!m.Ended)
                {
                    m.Server.Dispose();
                }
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
            var address = AddressOf(tcp);
            Client? client = null;
            Client? evicted = null;
            int open;
            int fromAddress;
            lock (_lock)
            {
                open = _clients.Count;
                fromAddress = 0;
                foreach (var c in _clients)
                {
                    if (c.Address.Equals(address))
                    {
                        fromAddress++;
                    }
                }
                var full = fromAddress >= MaxConnectionsPerAddress || open >= MaxConnections;
                if (full)
                {
                    // At the address's bound the place comes from that address; at the server's, from anyone.
                    evicted = LongestSilentLocked(fromAddress >= MaxConnectionsPerAddress ? address : null);
                    if (evicted != null)
                    {
                        _clients.Remove(evicted);
                    }
                }
                if (!full || evicted != null)
                {
                    client = new Client(tcp, this, address);
                    _clients.Add(client);
                }
            }
            if (evicted != null)
            {
                var count = Interlocked.Increment(ref _evicted);
                if (count == 1 || count % 100 == 0)
                {
                    Log($"gamer {evicted.Id}, silent for {Environment.TickCount64 - evicted.LastHeardMs} ms and holding nothing, made way for a new connection; {count} so far");
                }
                evicted.Close();
            }
            if (client == null)
            {
                var refused = Interlocked.Increment(ref _refused);
                // One line for the first refusal and one per hundred after it: a flood must not flood the log too.
                if (refused == 1 || refused % 100 == 0)
                {
                    Log($"a connection was refused: {open} are open (most {MaxConnections}), {fromAddress} from {address} (most {MaxConnectionsPerAddress}); {refused} refused so far");
                }
                tcp.Close();
                continue;
            }
            tcp.NoDelay = true;
            _ = ServeAsync(client);
        }
    }

    private static System.Net.IPAddress AddressOf(System.Net.Sockets.TcpClient tcp)
    {
        try
        {
            if (tcp.Client.RemoteEndPoint is System.Net.IPEndPoint end)
            {
                return end.Address.IsIPv4MappedToIPv6 ? end.Address.MapToIPv4() : end.Address;
            }
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        return System.Net.IPAddress.None;
    }

    /// <summary>The logged-in gamer holding nothing who has been silent longest (from that address, or any); null when none.</summary>
    private Client? LongestSilentLocked(System.Net.IPAddress? address)
    {
        Client? best = null;
        foreach (var c in _clients)
        {
            if (c.Id != 0 && !c.Closed && !Holds(c) && (address == null || c.Address.Equals(address)) && (best == null || c.LastHeardMs < best.LastHeardMs))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>Whether the gamer holds something here: a room, a place in the pool, a found match or a selection, a match that runs.</summary>
    private bool Holds(Client c) => c.Room != null || c.Match != null || c.Computer != null || Playing(c) || Seeks(c);

    private async Task ServeAsync(Client client)
    {
        var headBytes = new byte[MessageHead.Length];
        using var quiet = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        string? why = null;
        var limit = LoginTimeoutMs;
        try
        {
            var stream = client.Tcp.GetStream();
            while (true)
            {
                // The limit of what the gamer is now; it changes only with his own requests, or shrinks as a match ends.
                lock (_lock)
                {
                    limit = client.Id == 0 ? LoginTimeoutMs : Holds(client) ? IdleTimeoutMs : Math.Min(SilentTimeoutMs, IdleTimeoutMs);
                }
                quiet.CancelAfter(limit);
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
                    client.LastHeardMs = Environment.TickCount64;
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
            why = client.Id == 0 ? $"a connection did not log in within {limit} ms"
                : limit == IdleTimeoutMs ? $"gamer {client.Id} sent nothing for {limit} ms"
                : $"gamer {client.Id} holds nothing and asked for nothing for {limit} ms";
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
                client.Computer?.Cancel();
                client.Computer = null;
                _clients.Remove(client);
                _pool.Remove(client);
                _halfPool.Remove(client);
                LeaveFoundMatchLocked(client);
                LeaveRoomLocked(client);
                FreeStartingMatchLocked(client);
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

        public Client(TcpClient tcp, LobbyServer server, System.Net.IPAddress address)
        {
            Tcp = tcp;
            Address = address;
            LastHeardMs = Environment.TickCount64;
            _server = server;
            _ = WriteLoopAsync();
        }

        public TcpClient Tcp { get; }

        /// <summary>Where the connection comes from, for the bound of one address.</summary>
        public System.Net.IPAddress Address { get; }

        /// <summary>When his last request came (or the connection, before one).</summary>
        public long LastHeardMs;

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
