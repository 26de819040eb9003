using System.Globalization;
using Vantor.Platform.Logging;

namespace Vantor.Net;

/// <summary>
/// The always-on log of the connections (information and error lines that no log switch silences).
/// TODO: stands in for the core framework's always-on logger; route these to it once the core branch is merged.
/// </summary>
internal static class ForceLog
{
    public static void Info(string message) => PlatformLog.Info(message);

    public static void InfoFormat(string format, params object?[] args) =>
        PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void Error(string? message) => PlatformLog.Error(message ?? "null");

    public static void ErrorFormat(string format, params object?[] args) =>
        PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, format, args));
}
