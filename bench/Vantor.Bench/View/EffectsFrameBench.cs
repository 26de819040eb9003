using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// The engine-side cost of the player effects in one view frame with ten running players: every player leaves a
/// trail and automatic afterimages (one every 0.05 s, living 0.3 s, so six on show each), carries a looping
/// particle effect and shows its trail copies. The goal is at most 0.5 ms a frame and no bytes once the pools
/// are filled.
/// </summary>
[MemoryDiagnoser]
public class EffectsFrameBench
{
    private const float Dt = 1f / 30f;
    private readonly List<(SceneObject Player, FigureRenderer Figure, GhostEffect Ghost)> _players = new();
    private World _world = null!;
    private double _now;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < 10; i++)
        {
            var o = _world.Create("player" + i);
            var figure = o.AddComponent<FigureRenderer>();
            figure.TrailOffsets[0] = new Vector4(0.2f, 0f, 0f, 0.5f);
            figure.TrailOffsets[1] = new Vector4(0.4f, 0f, 0f, 0.3f);
            figure.TrailOffsets[2] = new Vector4(0.6f, 0f, 0f, 0.1f);
            _world.Create("trail", o).AddComponent<TrailRenderer>();
            var sparks = _world.Create("sparks", o).AddComponent<ParticleSystem>();
            sparks.Loop = true;
            sparks.Rate = 40f;
            var layer = _world.Create("afterimages", o).AddComponent<AfterimageLayer>();
            var ghost = new GhostEffect();
            ghost.Init(figure, layer, () => _now);
            _players.Add((o, figure, ghost));
        }
        // Fill the pools: a second of frames makes every afterimage, particle and trail point there will be.
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        _now += Dt;
        var shown = 0;
        for (var i = 0; i < _players.Count; i++)
        {
            var (o, _, ghost) = _players[i];
            o.Transform.Position = new Vector3(i * 1.5f, 0f, (_frame % 300) * 0.12f);
            if (_frame % 2 == 0)
            {
                ghost.CreateGhostBetter(0.3f, true, new Vector4(1f, 1.2f, 0f, 0.2f), Vector4.One, Vector4.Zero);
            }
            ghost.DoUpdate();
            shown += ghost.Count;
        }
        _world.Step(Dt);
        return shown;
    }
}
