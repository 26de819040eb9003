/*
 * Runs one HTTP exchange in the background while a caller polls it. The constructor starts
 * RunAsync without awaiting it; that method stores the status, the body and the error, and sets
 * the volatile _done flag last. The other fields are settled only when IsDone is true, while the
 * two byte counters may be read at any time for Progress.
 */
using System.Text;

namespace Vantor.Platform.Net;

/// <summary>
/// A GET (or, with a body, POST) request running on the thread pool; its fields are read once
/// <see cref="IsDone"/> is true. For a POST, progress reaches 1 only when the whole answer arrived.
/// </summary>
internal sealed class ManagedHttpRequest : IHttpRequest
{
    private volatile bool _done;
    private long _received;
    private long _expected = -1;
    private byte[] _data = Array.Empty<byte>();

    public ManagedHttpRequest(HttpClient client, string url, HttpContent? post = null)
    {
        Url = url;
        _ = RunAsync(client, url, post);
    }

    public string Url { get; }

    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public byte[] Data => _data;

    public string Text => Encoding.UTF8.GetString(_data);

    public bool IsDone => _done;

    public float Progress
    {
        get
        {
            if (_done)
            {
                return 1f;
            }
            var expected = Interlocked.Read(ref _expected);
            // With 8192 of 16384 bytes read this gives 0.5; an answer without a content length
            // leaves _expected at -1 and shows 0 until done.
            return expected > 0 ? Math.Min(1f, Interlocked.Read(ref _received) / (float)expected) : 0f;
        }
    }

    private async Task RunAsync(HttpClient client, string url, HttpContent? post)
    {
        try
        {
            using var request = new HttpRequestMessage(post == null ? HttpMethod.Get : HttpMethod.Post, url) { Content = post };
            // Returning at the headers lets the loop below count the body as it arrives.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16384];
            int n;
            while ((n = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, n);
                Interlocked.Add(ref _received, n);
            }
            _data = body.ToArray();
            if (!response.IsSuccessStatusCode)
            {
                Error = $"HTTP/{response.Version} {StatusCode} {response.ReasonPhrase}";
            }
        }
        catch (Exception e)
        {
            // A failure while reading the body keeps the status already stored and leaves the data
            // empty.
            Error = e.Message;
        }
        finally
        {
            // Set on failure too, or a waiting caller would never finish.
            _done = true;
        }
    }
}
