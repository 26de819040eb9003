using System.Net;
using System.Text;
using Vantor.Platform.Routines;

namespace Vantor.Platform.Net;

/// <summary>
/// A download into memory, as the engine's web request: started at once, polled from the main thread through
/// <see cref="IsDone"/>, <see cref="Progress"/> and <see cref="Error"/> (empty on success), then disposed. Takes
/// http and https addresses, "file://" addresses and plain local paths; a missing local file or an HTTP error
/// status gives an error text with the status number ("404 Not Found"). No credentials and no cookies are sent.
/// </summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        UseCookies = false,
        Credentials = null,
        UseProxy = false,
        AllowAutoRedirect = true,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static int _inFlight;
    private static readonly SemaphoreSlim Activity = new(0, int.MaxValue);

    // The byte budget: requests admitted hold their limit until they end; the others wait in order.
    private static readonly object BudgetLock = new();
    private static readonly LinkedList<WebRequest> Queue = new();
    private static long _bytesReserved;
    private LinkedListNode<WebRequest>? _queued;
    private bool _admitted;

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private long _received;
    private long _expected = -1;
    private byte[]? _bytes;
    private string _error = "";

    /// <summary>The most bytes a request takes when the caller names no size (version records, lists): 32 MiB.</summary>
    public const long DefaultMaxBytes = 32L << 20;

    /// <summary>
    /// The most bytes all requests of the process may be receiving at once, counted by their limits: 256 MiB. A
    /// request that does not fit waits, in the order of asking, until earlier ones end; one alone always runs.
    /// </summary>
    public const long MaxBytesInFlight = 256L << 20;

    private readonly long _maxBytes;

    private WebRequest(string url, long maxBytes)
    {
        Url = url;
        _maxBytes = maxBytes;
    }

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Received part of the body, 0 to 1 (0 while the length is unknown).</summary>
    public float Progress
    {
        get
        {
            if (_done)
            {
                return 1f;
            }
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f) : 0f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>Empty when the request succeeded (read only once <see cref="IsDone"/>).</summary>
    public string Error => _done ? _error : "";

    /// <summary>The body; null until done or after a failure.</summary>
    public byte[]? Bytes => _done && _error.Length == 0 ? _bytes : null;

    /// <summary>The body as UTF-8 text.</summary>
    public string? Text => Bytes is { } b ? Encoding.UTF8.GetString(b) : null;

    /// <summary>Requests started and not yet done, over the whole process.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>The limits of the requests receiving now, summed: never above <see cref="MaxBytesInFlight"/> but for a lone larger one.</summary>
    public static long BytesInFlight
    {
        get
        {
            lock (BudgetLock)
            {
                return _bytesReserved;
            }
        }
    }

    /// <summary>Requests waiting for room in the byte budget.</summary>
    public static int WaitingForBudget
    {
        get
        {
            lock (BudgetLock)
            {
                return Queue.Count;
            }
        }
    }

    /// <summary>The most bytes this request takes.</summary>
    public long MaxBytes => _maxBytes;

    /// <summary>
    /// Starts a download that takes at most <paramref name="maxBytes"/> bytes: a body announced or found larger
    /// (at most one byte more is ever read) ends the request with an error, so a server that never stops
    /// sending cannot fill the memory. Give the smaller of a file's published size and the cap of its kind. The
    /// request starts at once when its limit fits the byte budget, else when earlier ones have ended.
    /// </summary>
    public static WebRequest Get(string url, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var r = new WebRequest(url, maxBytes);
        Interlocked.Increment(ref _inFlight);
        lock (BudgetLock)
        {
            if (Queue.Count == 0 && Fits(maxBytes))
            {
                r.Admit();
            }
            else
            {
                r._queued = Queue.AddLast(r);
            }
        }
        return r;
    }

    private static bool Fits(long bytes) => _bytesReserved == 0 || _bytesReserved + bytes <= MaxBytesInFlight;

    // Under BudgetLock.
    private void Admit()
    {
        _admitted = true;
        _bytesReserved += _maxBytes;
        _ = Task.Run(RunAsync);
    }

    // Under BudgetLock: the waiting requests that now fit, in order.
    private static void AdmitWaiting()
    {
        while (Queue.First is { } head && Fits(head.Value._maxBytes))
        {
            Queue.RemoveFirst();
            head.Value._queued = null;
            head.Value.Admit();
        }
    }

    /// <summary>Blocks until some request finishes or the time passes; for hosts that wait on the network, not on time.</summary>
    public static bool WaitForActivity(TimeSpan max) => Activity.Wait(max);

    /// <summary>Blocks the calling thread until this request is done or the time passes.</summary>
    public bool Wait(TimeSpan max)
    {
        var until = DateTime.UtcNow + max;
        while (!_done && DateTime.UtcNow < until)
        {
            Activity.Wait(TimeSpan.FromMilliseconds(5));
        }
        return _done;
    }

    public void Dispose()
    {
        _cancel.Cancel();
        bool wasWaiting;
        lock (BudgetLock)
        {
            wasWaiting = _queued != null;
            if (wasWaiting)
            {
                Queue.Remove(_queued!);
                _queued = null;
                AdmitWaiting();
            }
        }
        if (wasWaiting)
        {
            Finish(null, "cancelled");
        }
    }

    private async Task RunAsync()
    {
        try
        {
            if (TryLocalPath(Url, out var path))
            {
                if (!File.Exists(path))
                {
                    Finish(null, "404 Not Found: " + path);
                    return;
                }
                var size = new FileInfo(path).Length;
                if (size > _maxBytes)
                {
                    Finish(null, $"too large: {size} bytes where at most {_maxBytes} are expected: {path}");
                    return;
                }
                var bytes = await File.ReadAllBytesAsync(path, _cancel.Token).ConfigureAwait(false);
                Interlocked.Exchange(ref _received, bytes.Length);
                Finish(bytes, "");
                return;
            }
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Finish(null, "unsupported address: " + Url);
                return;
            }
            using var response = await SharedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            var length = response.Content.Headers.ContentLength;
            if (length > _maxBytes)
            {
                Finish(null, $"too large: the server announces {length} bytes where at most {_maxBytes} are expected");
                return;
            }
            Interlocked.Exchange(ref _expected, length ?? -1);
            await using var stream = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream((int)Math.Min(length is > 0 ? length.Value : 16 * 1024, Math.Min(_maxBytes + 1, 1 << 20)));
            var chunk = new byte[16 * 1024];
            while (true)
            {
                // Never more than one byte past the cap: that byte is enough to know the body is too large.
                var room = (int)Math.Min(chunk.Length, _maxBytes + 1 - buffer.Length);
                var n = await stream.ReadAsync(chunk.AsMemory(0, room), _cancel.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }
                buffer.Write(chunk, 0, n);
                Interlocked.Add(ref _received, n);
                if (buffer.Length > _maxBytes)
                {
                    Finish(null, $"too large: more than the {_maxBytes} bytes expected");
                    return;
                }
            }
            if (length.HasValue && buffer.Length != length.Value)
            {
                Finish(null, $"truncated body: {buffer.Length} of {length.Value} bytes");
                return;
            }
            Finish(buffer.ToArray(), "");
        }
        catch (OperationCanceledException)
        {
            Finish(null, "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            Finish(null, e.Message.Length == 0 ? e.GetType().Name : e.Message);
        }
    }

    private void Finish(byte[]? bytes, string error)
    {
        _bytes = bytes;
        _error = error;
        lock (BudgetLock)
        {
            if (_admitted)
            {
                _admitted = false;
                _bytesReserved -= _maxBytes;
                AdmitWaiting();
            }
        }
        _done = true;
        Interlocked.Decrement(ref _inFlight);
        Activity.Release();
    }

    private static bool TryLocalPath(string url, out string path)
    {
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            path = Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.LocalPath : url[7..];
            return true;
        }
        if (url.Contains("://", StringComparison.Ordinal))
        {
            path = "";
            return false;
        }
        path = url;
        return true;
    }
}
