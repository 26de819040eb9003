namespace Vantor.Platform.Logging;

/// <summary>
/// The engine's log console: where the game's log front end sends every line it shows. Listeners (the in-game
/// console, tests) get each line on the thread that logged it; by default lines are also echoed to the process's
/// standard streams so a desktop run shows them.
/// </summary>
public static class EngineConsole
{
    private static volatile bool _echo = true;

    /// <summary>Raised on the logging thread for every line: level, text, and the scene object or other context (may be null).</summary>
    public static event Action<PlatformLogLevel, string, object?>? MessageReceived;

    /// <summary>Echo lines to standard output (information) and standard error (warnings and errors).</summary>
    public static bool EchoToStandardStreams
    {
        get => _echo;
        set => _echo = value;
    }

    public static void Write(PlatformLogLevel level, string message, object? context = null)
    {
        message ??= string.Empty;
        var listeners = MessageReceived;
        if (listeners != null)
        {
            try
            {
                listeners(level, message, context);
            }
            catch (Exception e)
            {
                // A broken listener must not take the caller down with it.
                Console.Error.WriteLine($"[EngineConsole] listener failed: {e}");
            }
        }
        if (!_echo)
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
