using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// A tester panel button's command, authored in the debug canvas template: the console's own actions are bound by
/// the canvas, any other name runs the testers' debug command of that name.
/// </summary>
public sealed class DebugCommandButton : Component
{
    public string Command { get; set; } = string.Empty;

    public void RunDebugCommand()
    {
        if (!Need<IDebugCommands>.Answer.RunCommand(Command))
        {
            VTDebug.LogWarning_Force("the tester panel has no debug command '" + Command + "'");
        }
    }
}
