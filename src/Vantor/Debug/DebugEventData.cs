namespace Vantor.Debug;

/// <summary>One debug command: its button's label and what a click runs.</summary>
public sealed class DebugEventData
{
    public DebugEventData(string buttonName, Action callFunction)
    {
        ButtonName = buttonName;
        CallFunction = callFunction;
    }

    public string ButtonName { get; }

    public Action CallFunction { get; }

    /// <summary>Absent in every entry.</summary>
    public object? CustomFunction { get; }

    public DebugComponentKind Type { get; } = DebugComponentKind.Button;
}
