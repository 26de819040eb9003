using Vantor.Platform.Net;

namespace Vantor.Platform.Web;

/// <summary>
/// A download over HTTP(S) with the platform's standard certificate validation, taking at most the bytes the
/// caller allows and sharing the process's byte budget with every other request.
/// </summary>
public sealed class HttpWebDownload : IWebDownload
{
    private readonly WebRequest _request;

    public HttpWebDownload(string url, long maxBytes)
    {
        _request = WebRequest.Get(url, maxBytes);
    }

    public string Url => _request.Url;

    public bool IsDone => _request.IsDone;

    public string? Error => !_request.IsDone ? null : _request.Error.Length == 0 ? null : _request.Error;

    public byte[]? Bytes => _request.Bytes;

    public void Dispose() => _request.Dispose();
}
