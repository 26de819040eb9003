namespace Vantor.Platform.Web;

/// <summary>A download over HTTP(S) with the platform's standard certificate validation.</summary>
public sealed class HttpWebDownload : IWebDownload
{
    private static readonly HttpClient Client = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<byte[]> _task;

    public HttpWebDownload(string url)
    {
        Url = url;
        _task = Client.GetByteArrayAsync(url, _cancel.Token);
    }

    public string Url { get; }

    public bool IsDone => _task.IsCompleted;

    public string? Error => _task.IsFaulted ? _task.Exception?.GetBaseException().Message ?? "download failed"
        : _task.IsCanceled ? "download cancelled" : null;

    public byte[]? Bytes => _task.IsCompletedSuccessfully ? _task.Result : null;

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }
}
