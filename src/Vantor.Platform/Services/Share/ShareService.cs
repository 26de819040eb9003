namespace Vantor.Platform.Services.Share;

/// <summary>The sharing service in use: the offline one unless a host or test installed another before start-up.</summary>
public static class ShareService
{
    private static IShareService _current = new OfflineShareService();

    public static IShareService Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? new OfflineShareService());
    }
}
