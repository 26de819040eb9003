using BenchmarkDotNet.Attributes;
using Vantor.Match.Model;
using Vantor.Match.Model.Animations;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// The engine-side cost of drawing ten players each frame: their clip players tick, their poses follow the clips
/// and every figure builds its parts. This is the floor under the window's frame rate with ten players.
/// </summary>
[MemoryDiagnoser]
public class TenFiguresBench
{
    private readonly List<FigurePart> _parts = new(512);
    private World _world = null!;
    private readonly List<FigureRenderer> _figures = new();

    [GlobalSetup]
    public void Setup()
    {
        AnimationMgr.Instance.Release();
        var run = new PlayerAnimation { m_AnimName = "m_run", length = 8000, isLoop = true };
        run.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.EFF_STEP, time = 2000 });
        AnimationMgr.Instance.AddPlayerAnimations(new[] { run });
        _world = new World();
        for (var i = 0; i < 10; i++)
        {
            var o = _world.Create("player" + i);
            _figures.Add(o.AddComponent<FigureRenderer>());
            o.AddComponent<ViewAnimationDriver>().Play("m_run");
        }
        _world.Step(1f / 30f);
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(1f / 30f);
        _parts.Clear();
        foreach (var f in _figures)
        {
            f.BuildParts(_parts);
        }
        return _parts.Count;
    }
}
