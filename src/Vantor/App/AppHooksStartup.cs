using System.Runtime.CompilerServices;
using Vantor.Match.Rules;

namespace Vantor.App;

/// <summary>
/// Hands the application's answers to the lower folders when the game's code loads, so that they never reach up
/// to the root: the match asks through these hooks, in the game and in tests alike.
/// </summary>
internal static class AppHooksStartup
{
#pragma warning disable CA2255 // The hooks must be in place before any match or stage runs, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        StepCourtSetUp.OnMatchStage = static () => VantorMain.Instance?.FSM.currState is FightStage;
    }
}
