namespace Vantor.Platform.Services.Share;

/// <summary>A device without the sharing service: every share fails at once with the reason that it is not available here.</summary>
public sealed class OfflineShareService : IShareService
{
    public const string Reason = "sharing is not available on this platform";

    private Action<int, int, int, IReadOnlyDictionary<string, string>>? _handler;
    private int _lastRequest;

    public void SetShareResultHandler(Action<int, int, int, IReadOnlyDictionary<string, string>> handler) => _handler = handler;

    public int ShareContent(int platform, ShareContent content) => Refuse(platform);

    public int ShowShareContentEditor(int platform, ShareContent content) => Refuse(platform);

    private int Refuse(int platform)
    {
        var id = Interlocked.Increment(ref _lastRequest);
        _handler?.Invoke(id, IShareService.Failure, platform, new Dictionary<string, string>(StringComparer.Ordinal) { ["msg"] = Reason, ["stack"] = "" });
        return id;
    }
}
