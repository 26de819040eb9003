using System.Runtime.CompilerServices;

namespace Vantor.App.Composition;

/// <summary>
/// Makes sure the composition root has run before anything asks a need. It runs by itself when the game's code
/// loads, but the needs of the simulation live in Vantor.Simulation, below the game: a program or a test that
/// touches only simulation types would never load the game's code, and its first need would throw
/// <see cref="Vantor.Core.Composition.NeedNotInstalledException"/>. So every assembly that starts the game or a
/// match (the desktop, the tools, the tests, the benchmarks) calls this from a module initializer of its own.
/// Calling it again does nothing: a module's initializer runs once.
/// </summary>
public static class GameComposition
{
    public static void EnsureInstalled() => RuntimeHelpers.RunModuleConstructor(typeof(CompositionRoot).Module.ModuleHandle);
}
