namespace Vantor.Platform.Logging;

/// <summary>
/// The engine's log console: where the game's log front end sends every line it shows. Listeners (the in-game
/// console, tests) get each line on the thread that logged it; by default lines are also echoed to the process's
/// standard streams so a desktop run shows them.
/// </summary>
public static class EngineConsole
{
    private static volatile bool _echo = true;
    private static volatile int _mainThreadId;
    private static volatile LogType _filterLogType = LogType.Log;

    /// <summary>Raised on the logging thread for every line: level, text, and the scene object or other context (may be null).</summary>
    public static event Action<PlatformLogLevel, string, object?>? MessageReceived;

    /// <summary>
    /// Raised on the main thread only, for lines logged on the main thread: condition text, stack trace, type.
    /// Lines from other threads reach only <see cref="LogMessageReceivedThreaded"/>.
    /// </summary>
    public static event Action<string, string, LogType>? LogMessageReceived;

    /// <summary>Raised on the logging thread for every line that passes the filter: condition text, stack trace, type.</summary>
    public static event Action<string, string, LogType>? LogMessageReceivedThreaded;

    /// <summary>
    /// The least severe type still delivered to the typed callbacks; <see cref="LogType.Log"/> passes every level.
    /// Exceptions count as errors.
    /// </summary>
    public static LogType FilterLogType
    {
        get => _filterLogType;
        set => _filterLogType = value;
    }

    /// <summary>Marks the calling thread as the main thread (the one that runs the frame loop).</summary>
    public static void MarkMainThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => _mainThreadId != 0 && _mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>The engine type of one of the platform's three levels.</summary>
    public static LogType ToLogType(PlatformLogLevel level) => level switch
    {
        PlatformLogLevel.Error => LogType.Error,
        PlatformLogLevel.Warning => LogType.Warning,
        _ => LogType.Log,
    };

    /// <summary>Whether the filter lets a line of that type through.</summary>
    public static bool Passes(LogType type)
    {
        var rank = type == LogType.Exception ? (int)LogType.Error : (int)type;
        var filter = _filterLogType == LogType.Exception ? (int)LogType.Error : (int)_filterLogType;
        return rank <= filter;
    }

    /// <summary>
    /// Hands a typed line to the typed callbacks (the main-thread one only on the main thread). The stack trace
    /// text is made only when somebody listens, and only for errors, asserts and exceptions.
    /// </summary>
    public static void WriteTyped(LogType type, string message, string? stackTrace = null)
    {
        var main = LogMessageReceived;
        var threaded = LogMessageReceivedThreaded;
        if ((main == null && threaded == null) || !Passes(type))
        {
            return;
        }
        message = LogLine.Cut(message);
        // PERF: a stack walk costs far more than the line; only the rare failures carry one unless asked.
        stackTrace ??= type is LogType.Error or LogType.Assert or LogType.Exception
            ? new System.Diagnostics.StackTrace(2, false).ToString()
            : string.Empty;
        try
        {
            threaded?.Invoke(message, stackTrace, type);
            if (main != null && IsMainThread)
            {
                main(message, stackTrace, type);
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[EngineConsole] listener failed: {e}");
        }
    }

    /// <summary>Echo lines to standard output (information) and standard error (warnings and errors).</summary>
    public static bool EchoToStandardStreams
    {
        get => _echo;
        set => _echo = value;
    }

    public static void Write(PlatformLogLevel level, string message, object? context = null) => Write(level, message, context, true, true);

    /// <summary>
    /// One line to the listeners (<paramref name="listeners"/>) and to the standard streams (<paramref name="streams"/>,
    /// while echo is on): a log front end that counts a repeated line instead of writing it again still lets the
    /// in-process listeners see every line, and writes its count of repeats to the streams alone.
    /// </summary>
    public static void Write(PlatformLogLevel level, string message, object? context, bool listeners, bool streams)
    {
        message = LogLine.Cut(message);
        if (!listeners)
        {
            Echo(level, message, streams);
            return;
        }
        var received = MessageReceived;
        if (received != null)
        {
            try
            {
                received(level, message, context);
            }
            catch (Exception e)
            {
                // A broken listener must not take the caller down with it.
                Console.Error.WriteLine($"[EngineConsole] listener failed: {e}");
            }
        }
        WriteTyped(ToLogType(level), message);
        Echo(level, message, streams);
    }

    private static void Echo(PlatformLogLevel level, string message, bool streams)
    {
        if (!_echo || !streams)
        {
            return;
        }
        if (level == PlatformLogLevel.Info)
        {
            Console.Out.WriteLine(message);
        }
        else
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
