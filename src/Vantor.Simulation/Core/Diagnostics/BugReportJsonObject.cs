namespace Vantor.Core.Diagnostics;

/// <summary>The head of a tester's bug report: the player's own id and name and the description, as one JSON object.</summary>
public sealed record BugReportJsonObject(int Id, string Name, string Des);
