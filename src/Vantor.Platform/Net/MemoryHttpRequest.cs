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
