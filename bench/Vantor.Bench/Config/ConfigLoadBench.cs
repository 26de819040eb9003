using BenchmarkDotNet.Attributes;
using Vantor.Configuration;
using Vantor.Platform.Assets;

namespace Vantor.Bench.Configuration;

using Config = Vantor.Configuration.Config;

/// <summary>
/// Start-up cost of the configuration: every table of the stream pass and of the load list, read from the compiled
/// content beside the program and decoded, as the check stage does it (without the frames in between). The goal is
/// under 100 ms for the whole set.
/// </summary>
[MemoryDiagnoser]
public class ConfigLoadBench
{
    [GlobalSetup]
    public void Setup()
    {
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        if (!File.Exists(Path.Combine(ContentAssets.DefaultRoot, "tables", "battle_formula_para.bytes")))
        {
            throw new InvalidOperationException("no compiled tables beside the benchmark: build it first");
        }
    }

    [Benchmark]
    public int LoadAllTables()
    {
        var loader = new ConfigLoader();
        var steps = 0;
        while (loader.Step())
        {
            steps++;
        }
        return steps;
    }
}
