using System.Runtime.CompilerServices;
using Vantor.Core;
using Vantor.Platform.Assets.Templates;

namespace Vantor.Debug;

/// <summary>
/// Hands the testers' commands to the debug canvas when the game's code loads, so that the start-up never reaches
/// up to them, and names the command panel for the canvas template that holds it.
/// </summary>
internal static class DebugCommandsStartup
{
#pragma warning disable CA2255 // The tester panel's buttons must find the commands before the canvas is made, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        KyDebugHooks.RunCommand = DebugFunctionTools.TryRun;
        ComponentRegistry.Register<DebugPanel>();
    }
}
