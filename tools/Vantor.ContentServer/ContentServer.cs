/*
 * Answers HTTP requests over raw sockets, so that an answer can break the protocol in ways a
 * normal server would not allow. The constructor starts one accept loop per server, and each
 * accepted connection gets its own task, which reads a head, logs the target, takes a fault and
 * writes the answer until the connection must close. Files are shared by the servers, while fault
 * rules and the request log belong to one server and are guarded by locking the list itself.
 * Disposing cancels one shared token, which ends the accept loops and releases stalled answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantor.ContentServer;

/// <summary>
/// Loopback content servers for the hot update: several servers (the first stands for the primary, the second for
/// the backup) on 127.0.0.1 only, on ports the system picks, serving the same files from memory under
/// "/HotfixAssets/". Faults can be switched on per server for paths that contain a text. Runs in process.
/// </summary>
public sealed class ContentServer : IDisposable
{
    public const string RootPath = "/HotfixAssets/";

    /// <summary>
    /// Keys are full normalized paths that include the root, and they are case-sensitive. The
    /// dictionary is concurrent because connection tasks read it while files are put or removed.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled only in the constructor, so it is read without a lock; an index into it is the server
    /// number that callers pass.
    /// </summary>
    private readonly List<Server> _servers = new();
    private readonly CancellationTokenSource _stop = new();

    public ContentServer(int serverCount = 2)
    {
        for (var i = 0; i < serverCount; i++)
        {
            // Port 0 lets the system choose. The real port is known only once the listener has
            // started, and Root reads it from there.
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            var server = new Server(i, listener);
            _servers.Add(server);
            _ = Task.Run(() => AcceptLoop(server));
        }
    }

    public int ServerCount => _servers.Count;

    /// <summary>"http://127.0.0.1:port/HotfixAssets/" of one server.</summary>
    public string Root(int server) => $"http://127.0.0.1:{((IPEndPoint)_servers[server].Listener.LocalEndpoint).Port}{RootPath}";

    /// <summary>Serves the bytes at a path below the root (for example "vantor/1.0.1/Android/PkgVersion.json").</summary>
    public void Put(string relativePath, byte[] body) => _files[Normalize(RootPath + relativePath)] = body;

    public void Put(string relativePath, string text) => Put(relativePath, Encoding.UTF8.GetBytes(text));

    public bool Remove(string relativePath) => _files.TryRemove(Normalize(RootPath + relativePath), out _);

    /// <summary>Makes the server answer every request whose path contains the text with the fault (until cleared); "" matches all.</summary>
    public void SetFault(int server, string pathContains, ContentFault fault, int times = -1)
    {
        // Connection tasks walk this list and count its rules down, so a change needs the same
        // lock that TakeFault holds.
        lock (_servers[server].Faults)
        {
            // A text has at most one rule per server: setting it again replaces the rule and moves
            // it to the end of the order, and None only removes it.
            _servers[server].Faults.RemoveAll(f => f.Match == pathContains);
            if (fault != ContentFault.None)
            {
                _servers[server].Faults.Add(new FaultRule(pathContains, fault, times));
            }
        }
    }

    public void ClearFaults()
    {
        foreach (var s in _servers)
        {
            lock (s.Faults)
            {
                s.Faults.Clear();
            }
        }
    }

    /// <summary>The paths (with their query) one server was asked for, in order.</summary>
    public IReadOnlyList<string> Requests(int server)
    {
        // A copy is returned, so the caller can enumerate it while new requests are still being
        // logged.
        lock (_servers[server].Log)
        {
            return _servers[server].Log.ToArray();
        }
    }

    /// <summary>How many requests of a server had a path containing the text.</summary>
    public int CountRequests(int server, string pathContains) => Requests(server).Count(r => r.Contains(pathContains, StringComparison.Ordinal));

    public void Dispose()
    {
        _stop.Cancel();
        foreach (var s in _servers)
        {
            s.Listener.Stop();
        }
    }

    private async Task AcceptLoop(Server server)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener surfaces here as an exception, and
                // that is how the loop ends.
                client = await server.Listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Handle(server, client));
        }
    }

    private async Task Handle(Server server, TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                // A connection is kept open for further requests as long as Answer returns true.
                while (!_stop.IsCancellationRequested)
                {
                    var head = await ReadHead(stream).ConfigureAwait(false);
                    if (head == null)
                    {
                        return;
                    }
                    var parts = head[0].Split(' ');
                    if (parts.Length < 2)
                    {
                        return;
                    }
                    var method = parts[0];
                    var target = parts[1];
                    // Logged before any fault applies, so a stalled request counts too. The target
                    // is kept as sent, with its encoding, doubled slashes and query, whereas
                    // faults and files are matched on the decoded, normalized path.
                    lock (server.Log)
                    {
                        server.Log.Add(target);
                    }
                    // The query is cut before decoding, so an encoded question mark stays part of
                    // the path. For example "/HotfixAssets//a%20b.json?v=1" becomes
                    // "/HotfixAssets/a b.json".
                    var path = Normalize(WebUtility.UrlDecode(target.Split('?')[0]));
                    var fault = TakeFault(server, path);
                    if (!await Answer(stream, method, path, fault).ConfigureAwait(false))
                    {
                        return;
                    }
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
            }
        }
    }

    /// <summary>Writes one answer; false when the connection must close.</summary>
    private async Task<bool> Answer(NetworkStream stream, string method, string path, ContentFault fault)
    {
        // These faults need no stored file, so they also apply to paths that were never put. The
        // remaining ones alter a stored body and come after the lookup, so a missing file gives a
        // plain 404.
        switch (fault)
        {
            case ContentFault.Stall:
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                return false;
            case ContentFault.NotFound:
                await Write(stream, 404, "Not Found", Encoding.UTF8.GetBytes("not found"), method).ConfigureAwait(false);
                return true;
            case ContentFault.ServerError:
                await Write(stream, 500, "Internal Server Error", Encoding.UTF8.GetBytes("failed"), method).ConfigureAwait(false);
                return true;
            case ContentFault.InvalidJson:
                await Write(stream, 200, "OK", Encoding.UTF8.GetBytes("{ this is not json"), method).ConfigureAwait(false);
                return true;
        }
        if (!_files.TryGetValue(path, out var body))
        {
            await Write(stream, 404, "Not Found", Encoding.UTF8.GetBytes("not found"), method).ConfigureAwait(false);
            return true;
        }
        if (fault == ContentFault.WrongMd5 && body.Length > 0)
        {
            // The stored array is shared by all requests, so only a copy may be changed. XOR with
            // a nonzero value always alters the byte: in a body of 5 bytes it is the one at index
            // 2. An empty body has no byte to change and is served as it is.
            body = (byte[])body.Clone();
            body[body.Length / 2] ^= 0x5A;
        }
        if (fault == ContentFault.Endless)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Type: application/octet-stream\r\n\r\n")).ConfigureAwait(false);
            await stream.WriteAsync(body).ConfigureAwait(false);
            var filler = new byte[64 * 1024];
            // Counts only the filler: 1 GiB in blocks of 64 KiB is 16384 writes. A client that
            // hangs up makes a write throw, which Handle catches.
            for (long sent = 0; sent < (1L << 30) && !_stop.IsCancellationRequested; sent += filler.Length)
            {
                await stream.WriteAsync(filler, _stop.Token).ConfigureAwait(false);
            }
            return false;
        }
        if (fault == ContentFault.Truncate)
        {
            // A body of 10 bytes is announced as 10 and 5 are sent. Returning false then closes
            // the connection, so the client meets an early end instead of waiting for the rest.
            var headText = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(headText)).ConfigureAwait(false);
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2)).ConfigureAwait(false);
            await stream.FlushAsync().ConfigureAwait(false);
            return false;
        }
        await Write(stream, 200, "OK", body, method).ConfigureAwait(false);
        return true;
    }

    private static async Task Write(NetworkStream stream, int status, string reason, byte[] body, string method)
    {
        // The length tells the client where the body ends, since the connection stays open. HEAD
        // gets the same length without the body.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        if (method != "HEAD")
        {
            await stream.WriteAsync(body).ConfigureAwait(false);
        }
        await stream.FlushAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Reads byte by byte up to the blank line, so no bytes of a following request on the same
    /// connection are swallowed. Null means that the client closed or the head grew past 64 KiB,
    /// and the caller then closes.
    /// </summary>
    private static async Task<string[]?> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            var n = await stream.ReadAsync(one).ConfigureAwait(false);
            if (n == 0)
            {
                return null;
            }
            bytes.Add(one[0]);
            var c = bytes.Count;
            if (c >= 4 && bytes[c - 4] == '\r' && bytes[c - 3] == '\n' && bytes[c - 2] == '\r' && bytes[c - 1] == '\n')
            {
                return Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            }
            if (c > 64 * 1024)
            {
                return null;
            }
        }
    }

    private static ContentFault TakeFault(Server server, string path)
    {
        lock (server.Faults)
        {
            // The first rule in order that matches and is not used up wins. With times 2, two
            // matching requests get the fault and the third falls through to later rules or a
            // normal answer.
            foreach (var f in server.Faults)
            {
                if (path.Contains(f.Match, StringComparison.Ordinal) && f.Times != 0)
                {
                    if (f.Times > 0)
                    {
                        f.Times--;
                    }
                    return f.Fault;
                }
            }
        }
        return ContentFault.None;
    }

    // The published addresses hold a doubled slash after the client's root; a content server treats it as one.
    private static string Normalize(string path)
    {
        var sb = new StringBuilder(path.Length);
        foreach (var ch in path)
        {
            // Skips a slash that follows a slash, so a run of any length shrinks to one. Stored
            // and requested paths both pass through here, or lookups would miss.
            if (ch == '/' && sb.Length > 0 && sb[^1] == '/')
            {
                continue;
            }
            sb.Append(ch);
        }
        return sb.ToString();
    }

    private sealed class Server
    {
        public Server(int index, TcpListener listener)
        {
            Index = index;
            Listener = listener;
        }

        public int Index { get; }

        public TcpListener Listener { get; }

        public List<FaultRule> Faults { get; } = new();

        public List<string> Log { get; } = new();
    }

    private sealed class FaultRule
    {
        public FaultRule(string match, ContentFault fault, int times)
        {
            Match = match;
            Fault = fault;
            Times = times;
        }

        public string Match { get; }

        public ContentFault Fault { get; }

        /// <summary>
        /// Answers left: negative never runs out, a positive count drops by one per use, and at 0
        /// the rule stays listed but is skipped. Changed only under the lock on the server's
        /// Faults.
        /// </summary>
        public int Times { get; set; }
    }
}
