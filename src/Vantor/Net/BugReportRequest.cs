namespace Vantor.Net;

/// <summary>
/// A committed bug report as the report screen gives it: which log goes with it (0: this run's log file, any other
/// kind: the log of the run before) and the player's description.
/// </summary>
public readonly record struct BugReportRequest(int Kind, string Description);
