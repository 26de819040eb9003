namespace Vantor.Platform.Logging;

/// <summary>The engine's five kinds of log line, in the engine's own numbering.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
