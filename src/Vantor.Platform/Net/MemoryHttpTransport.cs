/*
 * Records each GET or file upload as a pending MemoryHttpRequest, giving the same object to the
 * caller and, through Requests, to the test that answers it.
 */
namespace Vantor.Platform.Net;

/// <summary>Web requests that stay pending until the test answers them (<see cref="MemoryHttpRequest.Complete"/>).</summary>
public sealed class MemoryHttpTransport : IHttpTransport
{
    private readonly List<MemoryHttpRequest> _requests = new();

    public IReadOnlyList<MemoryHttpRequest> Requests => _requests;

    public IHttpRequest Get(string url)
    {
        var r = new MemoryHttpRequest(url);
        _requests.Add(r);
        return r;
    }

    /// <summary>
    /// Clones the body, so a caller that reuses its array later does not alter the recorded upload.
    /// </summary>
    public IHttpRequest PostFile(string url, string field, string fileName, string contentType, byte[] body)
    {
        var r = new MemoryHttpRequest(url)
        {
            Method = "POST",
            FileField = field,
            FileName = fileName,
            FileContentType = contentType,
            FileBody = (byte[])body.Clone(),
        };
        _requests.Add(r);
        return r;
    }
}
