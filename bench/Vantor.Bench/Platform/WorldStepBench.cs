using BenchmarkDotNet.Attributes;
using Vantor.Platform.Scene;

namespace Vantor.Bench.Platform;

/// <summary>The cost of one empty engine frame with a few hundred components: the floor under every frame of the game.</summary>
[MemoryDiagnoser]
public class WorldStepBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < 300; i++)
        {
            _world.Create("o" + i).AddComponent<Spinner>();
        }
        _world.Step(1f / 30f);
    }

    [Benchmark]
    public void Step() => _world.Step(1f / 30f);

    private sealed class Spinner : Component
    {
        public int Turns;

        protected override void Update() => Turns++;
    }
}
