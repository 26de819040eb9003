using System.Runtime.CompilerServices;

namespace Vantor.App.Composition;

/// <summary>
/// The one place where the lower folders' upward needs get their answers from the folders above them. It runs
/// when the game's code loads, and every program and test assembly makes it run before its own first line
/// (<see cref="GameComposition"/>), so that the game, the headless runs and the tests all start with every need
/// answered; the desktop's start-up installs the desktop's own. Each partial installs one group of folders,
/// lowest first.
/// </summary>
internal static partial class CompositionRoot
{
#pragma warning disable CA2255 // Every need must be answered before any stage, match or test touches its folder.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        InstallHostClocks();
        InstallSimulation();
        InstallSimulationRules();
        InstallPlayers();
        InstallServices();
        InstallResources();
        InstallGameReads();
        InstallApplication();
        InstallModes();
        InstallView();
        InstallFronts();
        InstallDebug();
    }
}
