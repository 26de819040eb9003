namespace Vantor.Platform.Hosting;

/// <summary>
/// How the game asks to be closed. The host installs the stop of its frame loop before the game starts; a test
/// installs a recorder. Without a host nothing can be closed, and the request is logged as not carried out.
/// </summary>
public static class ApplicationExit
{
    private static Action? _hook;

    /// <summary>The host's stop; absent when no host runs the game.</summary>
    public static Action? Hook
    {
        get => Volatile.Read(ref _hook);
        set => Volatile.Write(ref _hook, value);
    }

    /// <summary>Asks the host to stop; false when no host listens (the game then goes on).</summary>
    public static bool Quit()
    {
        var hook = Hook;
        if (hook == null)
        {
            Vantor.Platform.Logging.PlatformLog.Warning("the game asked to quit, but no host is there to stop it");
            return false;
        }
        hook();
        return true;
    }
}
