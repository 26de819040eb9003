namespace Vantor.Platform.Services.Android;

/// <summary>
/// The bridge in use. A desktop run has no Android side, so the default is the offline bridge, which plays the
/// Android classes the game calls as a device without those services would answer. A host or a test may install
/// its own before the game first calls it.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's Android player class, whose static field holds the current activity.</summary>
    public const string PlayerClass = "vantor.engine.VantorPlayer";

    public const string CurrentActivityField = "currentActivity";

    private static IAndroidBridge? _current;

    public static IAndroidBridge Current
    {
        get => Volatile.Read(ref _current) ?? InstallDefault();
        set => Volatile.Write(ref _current, value);
    }

    private static IAndroidBridge InstallDefault()
    {
        var bridge = new OfflineAndroidBridge();
        return Interlocked.CompareExchange(ref _current, bridge, null) ?? bridge;
    }
}
