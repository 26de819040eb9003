namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// The process-wide settings of the agent runtime: the tree file format, the execute-agents switch and the
/// integer clock that agents' timers read. Only one match runs agents at a time.
/// </summary>
public static class AgentWorkspace
{
    public enum EFileFormat
    {
        Xml = 0,
        Bson = 1,
    }

    public static EFileFormat FileFormat { get; set; }

    public static bool IsExecAgents { get; set; }

    /// <summary>The integer clock (match time units).</summary>
    public static long IntValueSinceStartup { get; set; }

    /// <summary>Workspace updates run (diagnosis).</summary>
    public static long UpdateCount { get; private set; }

    /// <summary>Ticks the runtime's own trees; there are none, so it only counts.</summary>
    public static void Update()
    {
        if (IsExecAgents)
        {
            UpdateCount++;
        }
    }

    public static void Cleanup()
    {
        IsExecAgents = false;
        IntValueSinceStartup = 0;
        UpdateCount = 0;
    }
}
