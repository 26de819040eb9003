using Vantor.Platform.Device;

namespace Vantor.Core.Files;

/// <summary>
/// The two folders the hot update works in: the writable persistent data folder (PD) and the read-only folder of
/// packaged assets (SA). Taken from the root component's application unless a host or test sets them.
/// </summary>
public static class HotfixPaths
{
    private static string? _persistent;
    private static string? _streaming;

    public static string Persistent
    {
        get => _persistent ?? App().PersistentDataPath;
        set => _persistent = value;
    }

    public static string Streaming
    {
        get => _streaming ?? App().StreamingAssetsPath;
        set => _streaming = value;
    }

    /// <summary>Whether a writable folder is known; without one the hot update writes nothing.</summary>
    public static bool HasPersistent => Persistent.Length > 0;

    public static void Reset()
    {
        _persistent = null;
        _streaming = null;
    }

    private static ApplicationInfo App()
    {
        // The root sets the running world before anything else, so this also holds while it wakes.
        var world = AppRoot.RootWorld ?? EngineWorld.Current;
        return world != null ? EngineEnvironment.Of(world).Application : new ApplicationInfo();
    }
}
