namespace Vantor.Platform.Web;

/// <summary>A download of one URL, polled each frame until done.</summary>
public interface IWebDownload : IDisposable
{
    string Url { get; }

    bool IsDone { get; }

    /// <summary>Null on success; the failure text once done with an error.</summary>
    string? Error { get; }

    byte[]? Bytes { get; }
}
