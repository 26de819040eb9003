/*
 * Accepts connections in a background loop started by the constructor and serves them one after
 * another: read the head, read the body, record both, send the fixed status. The test thread reads
 * the records through properties that copy them under the lock the server writes under. Disposing
 * stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
// The lobby catalogue has a record named Task; this server is asynchronous.
using Task = System.Threading.Tasks.Task;

namespace Vantor.Tests.Support;

/// <summary>A one-route HTTP server on 127.0.0.1 that keeps the request lines and bodies and answers with one status.</summary>
internal sealed class LoopbackUploadServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Root reads the chosen one back, so the listener
    /// must be started first.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _status;
    /// <summary>
    /// Also the lock object for _lines, so a request's line and body appear together.
    /// </summary>
    private readonly List<string> _bodies = new();
    private readonly List<string> _lines = new();

    public LoopbackUploadServer(int status)
    {
        _status = status;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Root => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/up";

    public int Count
    {
        get
        {
            lock (_bodies)
            {
                return _bodies.Count;
            }
        }
    }

    public string[] Bodies
    {
        get
        {
            lock (_bodies)
            {
                return _bodies.ToArray();
            }
        }
    }

    public string[] RequestLines
    {
        get
        {
            lock (_bodies)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>
    /// Stopping makes the pending accept throw, and AcceptLoop returns on that.
    /// </summary>
    public void Dispose() => _listener.Stop();

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient c;
            try
            {
                c = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception)
            {
                return;
            }
            using (c)
            {
                try
                {
                    await Serve(c.GetStream());
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private async Task Serve(NetworkStream s)
    {
        var head = new List<byte>();
        // Reads single bytes up to the blank line, so that no body byte is swallowed with the
        // head.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            var b = s.ReadByte();
            if (b < 0)
            {
                break;
            }
            head.Add((byte)b);
        }
        var headers = Encoding.ASCII.GetString(head.ToArray());
        var length = 0;
        foreach (var line in headers.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                // The prefix is 15 characters long: "Content-Length: 12" leaves " 12", trimmed and
                // parsed to 12. Without the header the length stays 0 and the body is empty.
                length = int.Parse(line[15..].Trim());
            }
        }
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = await s.ReadAsync(body.AsMemory(read));
            if (n <= 0)
            {
                break;
            }
            read += n;
        }
        // Recorded before the answer is written, so a client that has its answer already finds its
        // request in the lists.
        lock (_bodies)
        {
            _lines.Add(headers.Split("\r\n")[0]);
            _bodies.Add(Encoding.UTF8.GetString(body));
        }
        var answer = Encoding.ASCII.GetBytes("HTTP/1.1 " + _status + " Stub\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        await s.WriteAsync(answer);
    }
}
