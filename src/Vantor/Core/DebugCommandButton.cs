namespace Vantor.Core;

/// <summary>
/// A tester panel button's command, authored in the debug canvas template: the console's own actions are bound by
/// the canvas, any other name runs the testers' debug command of that name.
/// </summary>
public sealed class DebugCommandButton : Component
{
    public string Command { get; set; } = string.Empty;

    public void RunDebugCommand()
    {
        if (!KyDebugHooks.RunCommand(Command))
        {
            VTDebug.LogWarning_Force("the tester panel has no debug command '" + Command + "'");
        }
    }
}
