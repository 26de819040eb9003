using System.Runtime.CompilerServices;

namespace Vantor.Bench;

/// <summary>
/// Answers every need before this assembly's first line runs: a start that touched only the simulation's types
/// would otherwise find the needs unanswered (see <see cref="Vantor.App.Composition.GameComposition"/>).
/// </summary>
internal static class GameCompositionFirst
{
#pragma warning disable CA2255 // Every need must be answered before any match, stage or test of this assembly runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Run() => Vantor.App.Composition.GameComposition.EnsureInstalled();
}
