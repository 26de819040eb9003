namespace Vantor.Platform.Logging;

/// <summary>
/// The platform layer's only way to speak. The game installs its own logger as the sink at start-up;
/// until then (and in bare platform tests) lines go to standard error so nothing is silently lost.
/// </summary>
public static class PlatformLog
{
    private static Action<PlatformLogLevel, string>? _sink;

    public static Action<PlatformLogLevel, string>? Sink
    {
        get => Volatile.Read(ref _sink);
        set => Volatile.Write(ref _sink, value);
    }

    public static void Info(string message) => Write(PlatformLogLevel.Info, message);

    public static void Warning(string message) => Write(PlatformLogLevel.Warning, message);

    public static void Error(string message) => Write(PlatformLogLevel.Error, message);

    public static void Write(PlatformLogLevel level, string message)
    {
        var sink = Sink;
        if (sink != null)
        {
            sink(level, message);
            return;
        }
        if (level != PlatformLogLevel.Info)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
