namespace Vantor.Platform.Net;

/// <summary>
/// A request that failed before it could be sent (the body could not be read, the address was refused): done at
/// once, with no answer and the reason as its error, so the caller's wait-and-read path handles it like any other
/// failure instead of a second path of its own.
/// </summary>
public sealed class FailedHttpRequest : IHttpRequest
{
    public FailedHttpRequest(string url, string error)
    {
        Url = url;
        Error = error;
    }

    public string Url { get; }

    public int StatusCode => 0;

    public string? Error { get; }

    public byte[] Data => Array.Empty<byte>();

    public string Text => "";

    public bool IsDone => true;

    public float Progress => 1f;
}
