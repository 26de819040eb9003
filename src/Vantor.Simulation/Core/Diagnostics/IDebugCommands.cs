using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>The testers' debug commands behind the tester panel's buttons; the debug tools above hold them.</summary>
[UpwardNeed]
public interface IDebugCommands
{
    /// <summary>Runs the command of that name; false for an unknown name.</summary>
    bool RunCommand(string name);
}
