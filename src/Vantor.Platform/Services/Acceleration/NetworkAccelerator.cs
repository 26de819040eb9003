namespace Vantor.Platform.Services.Acceleration;

/// <summary>The acceleration service in use: the offline one unless a host or a test installs another.</summary>
public static class NetworkAccelerator
{
    private static INetworkAccelerator _current = new OfflineNetworkAccelerator();

    public static INetworkAccelerator Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? new OfflineNetworkAccelerator());
    }
}
