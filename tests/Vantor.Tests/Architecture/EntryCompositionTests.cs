using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Vantor.Tests.Architecture;

/// <summary>
/// Every program and test assembly that starts the game answers the needs before its own first line runs, even a
/// start that touches only simulation types: the needs' slots live in the simulation, their answers in the game's
/// composition root, and that runs only once the game's code is loaded. Each case loads a fresh copy of the game's
/// assemblies, so nothing this test process already ran answers for it.
/// </summary>
public sealed class EntryCompositionTests
{
    [Theory]
    [InlineData("Vantor.Desktop")]
    [InlineData("Vantor.MatchServer")]
    [InlineData("Vantor.LobbyServer")]
    [InlineData("Vantor.BTDataBridge")]
    [InlineData("Vantor.Tests")]
    public void An_entry_finds_every_need_answered_before_its_first_line(string entry)
    {
        var context = new FreshGame(entry);
        var simulation = context.LoadFromAssemblyName(new AssemblyName(DependencyRules.SimulationAssembly));
        var unanswered = simulation.GetType("Vantor.Core.Composition.Needs", throwOnError: true)!.GetMethod("Unanswered")!;
        IReadOnlyList<string> Unanswered(params Assembly[] assemblies) => (IReadOnlyList<string>)unanswered.Invoke(null, [assemblies])!;
        // Loaded but not yet run, the game has answered nothing: the check below would see a missing installation.
        Assert.NotEmpty(Unanswered(simulation));

        // What the runtime does before the entry's first method runs.
        RuntimeHelpers.RunModuleConstructor(context.LoadFromAssemblyName(new AssemblyName(entry)).ManifestModule.ModuleHandle);

        // Only the simulation's needs are asked: reading the game's types would load its code and run the root.
        var missing = Unanswered(simulation);
        Assert.True(missing.Count == 0, entry + " starts with needs unanswered: " + string.Join(", ", missing));
    }

    /// <summary>Loads the game's assemblies and the entry again from the test's folder; the libraries are shared.</summary>
    private sealed class FreshGame(string entry) : AssemblyLoadContext("fresh " + entry, isCollectible: false)
    {
        private readonly string[] _fresh = [DependencyRules.SimulationAssembly, DependencyRules.GameAssembly, DependencyRules.Engine, DependencyRules.RaylibBackend, entry];

        protected override Assembly? Load(AssemblyName name) =>
            Array.IndexOf(_fresh, name.Name) >= 0 ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
