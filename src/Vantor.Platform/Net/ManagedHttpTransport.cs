namespace Vantor.Platform.Net;

/// <summary>
/// Web requests over one shared <see cref="HttpClient"/>. HTTPS uses the platform's standard validation of the
/// server certificate: nothing here loosens it.
/// </summary>
public sealed class ManagedHttpTransport : IHttpTransport, IDisposable
{
    public static readonly ManagedHttpTransport Instance = new();

    private readonly HttpClient _client;

    public ManagedHttpTransport(HttpClient? client = null)
    {
        // No time-out of our own: callers give theirs and abandon what runs past it.
        _client = client ?? new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    public IHttpRequest Get(string url) => new ManagedHttpRequest(_client, url);

    public IHttpRequest PostFile(string url, string field, string fileName, string contentType, byte[] body)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(body);
        var form = new MultipartFormDataContent();
        var part = new ByteArrayContent(body);
        part.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
        // The field and file names go quoted, as form uploads usually carry them.
        part.Headers.ContentDisposition = new System.Net.Http.Headers.ContentDispositionHeaderValue("form-data")
        {
            Name = "\"" + field + "\"",
            FileName = "\"" + fileName + "\"",
        };
        form.Add(part);
        return new ManagedHttpRequest(_client, url, form);
    }

    public void Dispose() => _client.Dispose();
}
