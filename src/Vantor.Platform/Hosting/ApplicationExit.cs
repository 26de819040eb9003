namespace Vantor.Platform.Hosting;

/// <summary>
/// How the game asks to be closed. The host installs the stop of its frame loop before the game starts (this
/// layer cannot name the host, so <see cref="Host"/> is its install point); a test installs a recorder. Without a
/// host nothing can be closed, and the request is logged as not carried out.
/// </summary>
public static class ApplicationExit
{
    private static IApplicationHost? _host;

    /// <summary>The host that runs the game; absent when none does.</summary>
    public static IApplicationHost? Host
    {
        get => Volatile.Read(ref _host);
        set => Volatile.Write(ref _host, value);
    }

    /// <summary>Asks the host to stop; false when no host listens (the game then goes on).</summary>
    public static bool Quit()
    {
        var host = Host;
        if (host == null)
        {
            Vantor.Platform.Logging.PlatformLog.Warning("the game asked to quit, but no host is there to stop it");
            return false;
        }
        host.Stop();
        return true;
    }
}
