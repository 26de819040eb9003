using BenchmarkDotNet.Jobs;

namespace Vantor.Bench;

/// <summary>
/// The game's runtime settings (src/Vantor.Desktop/Vantor.Desktop.csproj says why each is set) for a benchmark
/// process: the runner builds a program of its own for each benchmark, whose runtime configuration has none of
/// them, so a figure timed there would be the game's code on a runtime no game process uses.
/// </summary>
public static class GameRuntime
{
    /// <summary>The job with the settings as environment variables (the runtime reads their numbers in hexadecimal).</summary>
    public static Job WithGameRuntime(this Job job) => job
        .WithEnvironmentVariable("DOTNET_TieredPGO", "0")
        .WithEnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")
        .WithEnvironmentVariable("DOTNET_TC_CallCountThreshold", 1000.ToString("X", System.Globalization.CultureInfo.InvariantCulture));
}
