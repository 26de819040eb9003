using System.Text;

namespace Vantor.Platform.Net;

/// <summary>A web request of <see cref="MemoryHttpTransport"/>, answered by the test.</summary>
public sealed class MemoryHttpRequest : IHttpRequest
{
    internal MemoryHttpRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// <summary>"GET", or "POST" for a file upload.</summary>
    public string Method { get; internal init; } = "GET";

    /// <summary>The upload's form field, file name, content type and bytes (POST only).</summary>
    public string? FileField { get; internal init; }

    public string? FileName { get; internal init; }

    public string? FileContentType { get; internal init; }

    public byte[]? FileBody { get; internal init; }

    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public byte[] Data { get; private set; } = Array.Empty<byte>();

    public string Text => Encoding.UTF8.GetString(Data);

    public bool IsDone { get; private set; }

    public float Progress { get; set; }

    public void Complete(int status, string body = "")
    {
        StatusCode = status;
        Data = Encoding.UTF8.GetBytes(body);
        Error = status is >= 200 and < 300 ? null : $"HTTP/1.1 {status}";
        Progress = 1f;
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
