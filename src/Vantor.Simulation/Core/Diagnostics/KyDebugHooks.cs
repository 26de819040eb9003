namespace Vantor.Core.Diagnostics;

/// <summary>
/// The debug tools' own switch. What they ask of the folders above the core goes through
/// <see cref="IDebugGameTools"/>, <see cref="IDebugDeviceFacts"/>, <see cref="IDebugCommands"/> and
/// <see cref="IDebugControlKeys"/>. Main thread only.
/// </summary>
public static class KyDebugHooks
{
    /// <summary>
    /// Whether the debug canvas keeps the tester panel and its open button: off unless the run asks for it (the
    /// desktop's --tester-panel), so a player's build never offers the switches that force match outcomes.
    /// </summary>
    public static bool TesterPanelEnabled { get; set; }
}
