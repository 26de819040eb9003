/*
 * Grades a platform line; with no sink set, PlatformLog.Write prints all but Info.
 */
namespace Vantor.Platform.Logging;

public enum PlatformLogLevel
{
    Info,
    Warning,
    Error,
}
