/*
 * Builds each log line as text and hands it to the engine console at a platform level. The format
 * overloads go through Write and the object overloads through WriteObject; both check the shared
 * switch first and put the shared time in front. That time is only read here, so a line shows
 * whatever value was last assigned to it.
 */
using System.Globalization;
using Vantor.Platform.Logging;

namespace Vantor.Net;

/// <summary>The networking layer's own log front: every line is "time : message".</summary>
public static class Log
{
    /// <summary>Switches all output of this front.</summary>
    public static bool enable = true;

    /// <summary>Printed in front of every line.</summary>
    public static float time;

    public static void Info(string format, params object?[] args) => Write(PlatformLogLevel.Info, format, args);

    /// <summary>
    /// Written at Info level, so the console cannot tell these lines from Info ones by level.
    /// </summary>
    public static void Debug(string format, params object?[] args) => Write(PlatformLogLevel.Info, format, args);

    public static void Warn(string format, params object?[] args) => Write(PlatformLogLevel.Warning, format, args);

    public static void Error(string format, params object?[] args) => Write(PlatformLogLevel.Error, format, args);

    public static void Info(object? message) => WriteObject(PlatformLogLevel.Info, message);

    public static void Debug(object? message) => WriteObject(PlatformLogLevel.Info, message);

    public static void Warn(object? message) => WriteObject(PlatformLogLevel.Warning, message);

    public static void Error(object? message) => WriteObject(PlatformLogLevel.Error, message);

    private static void Write(PlatformLogLevel level, string format, object?[]? args)
    {
        if (!enable)
        {
            return;
        }
        // Without arguments the format is printed as it stands, so braces in a plain string do no
        // harm; with time 1.5, Info("a {0}", 2) gives "1.5 : a 2".
        var text = args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, format, args) : format;
        EngineConsole.Write(level, time.ToString(CultureInfo.InvariantCulture) + " : " + text);
    }

    private static void WriteObject(PlatformLogLevel level, object? message)
    {
        if (!enable)
        {
            return;
        }
        EngineConsole.Write(level, time.ToString(CultureInfo.InvariantCulture) + " : " + (message?.ToString() ?? "null"));
    }
}
