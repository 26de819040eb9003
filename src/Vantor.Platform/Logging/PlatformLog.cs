namespace Vantor.Platform.Logging;

/// <summary>
/// The platform layer's only way to speak. The game installs its own logger as the sink at start-up (this layer
/// cannot name the game's logging, so the sink is its install point); until then (and in bare platform tests)
/// lines go to standard error so nothing is silently lost.
/// </summary>
public static class PlatformLog
{
    private const int MaxHeldLines = 16;
    private static IPlatformLogSink? _sink;
    private static readonly Queue<string> _held = new();

    /// <summary>Setting a sink hands it the information lines held by <see cref="InfoWhenRouted"/>.</summary>
    public static IPlatformLogSink? Sink
    {
        get => Volatile.Read(ref _sink);
        set
        {
            Volatile.Write(ref _sink, value);
            if (value == null)
            {
                return;
            }
            lock (_held)
            {
                while (_held.Count > 0)
                {
                    value.Write(PlatformLogLevel.Info, _held.Dequeue());
                }
            }
        }
    }

    /// <summary>
    /// An information line worth keeping although no sink is set yet (a device found while the window opens,
    /// before the game's logger starts): held until one is, the oldest dropped past a few lines.
    /// </summary>
    public static void InfoWhenRouted(string message)
    {
        var sink = Sink;
        if (sink != null)
        {
            sink.Write(PlatformLogLevel.Info, message);
            return;
        }
        lock (_held)
        {
            if (_held.Count == MaxHeldLines)
            {
                _held.Dequeue();
            }
            _held.Enqueue(message);
        }
    }

    public static void Info(string message) => Write(PlatformLogLevel.Info, message);

    public static void Warning(string message) => Write(PlatformLogLevel.Warning, message);

    public static void Error(string message) => Write(PlatformLogLevel.Error, message);

    public static void Write(PlatformLogLevel level, string message)
    {
        var sink = Sink;
        if (sink != null)
        {
            sink.Write(level, message);
            return;
        }
        if (level != PlatformLogLevel.Info)
        {
            Console.Error.WriteLine($"[{level}] {LogLine.Cut(message)}");
        }
    }
}
