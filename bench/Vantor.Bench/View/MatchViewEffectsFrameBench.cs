using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Vantor.App;
using Vantor.Desktop;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// One frame of the real match view with every player effect on, in the five-a-side match that
/// <c>--headless --auto-match pve5 --seed 1</c> plays: ten players, each with his trail copies, the automatic
/// afterimages (one every 0.05 s, living 0.3 s), the dash trail, the two toe trails and the dash particles
/// switched on. The operation is what the view does in a frame: the match view's update (players with their bind
/// points, held effects, blink, trail copies and afterimages, the ball, the hoops, the camera and the board) and
/// the ticks of the particle systems and trails below it. The match's own step (logic, computer players, Lua,
/// main-thread queue) runs before each operation and is not timed. The goal is at most 0.5 ms a frame and no
/// bytes once warm, with the pools filled by the warm-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class MatchViewEffectsFrameBench
{
    private const float Dt = 1f / 30f;
    private const int WarmFrames = 400;

    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ViewPlayer> _players = new();
    private HeadlessRoad? _road;
    private DesktopAppServices _services = null!;
    private ViewMatch _view = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vantor-bench-view-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, _folder);
        _road = new HeadlessRoad("pve5", 1, _folder);
        _road.StepToFirstMatchFrame();
        _services = (DesktopAppServices)AppServices.Current;
        _view = ViewMatch.Instance ?? throw new InvalidOperationException("the road built no match view");
        if (_view.viewPlayers.Count != 10)
        {
            throw new InvalidOperationException($"{_view.viewPlayers.Count} players in the view, not 10");
        }
        _players.AddRange(_view.viewPlayers.Values);
        foreach (var player in _players)
        {
            player.SetTrialEffectVisible(true, new Rgba(120, 200, 255));
            player._setAutoGhost(true, new Rgba(255, 90, 0, 128), new Rgba(156, 140, 163, 0), 0.3f, 0.05f);
            player.SetEffectVisible(EEffectBindToPlayer.DGHS_DASH, true);
            player.SetEffectVisible(EEffectBindToPlayer.LEFT_TOE, true);
            player.SetEffectVisible(EEffectBindToPlayer.RIGHT_TOE, true);
            player.SetEffectVisible(EEffectBindToPlayer.Dash, true);
        }
        // The view is moved here from now on, after each step of the match.
        _services.HoldView = true;
        for (var i = 0; i < WarmFrames; i++)
        {
            StepMatch();
            ViewFrame();
        }
        if (_trails.Count == 0 || _systems.Count == 0)
        {
            throw new InvalidOperationException($"the effects did not load: {_trails.Count} trails, {_systems.Count} particle systems");
        }
        var ghosts = 0;
        for (var i = 0; i < _players.Count; i++)
        {
            ghosts += _players[i].Ghost?.Count ?? 0;
        }
        Console.WriteLine($"// warm view: {_players.Count} players, {_trails.Count} trails, {_systems.Count} particle systems, {ghosts} afterimages on show");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _road?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One step of the match, its view held.</summary>
    [IterationSetup]
    public void StepMatch()
    {
        var road = _road!;
        if (road.Driver.Finished)
        {
            throw new InvalidOperationException("the match ended before the benchmark did: fewer iterations");
        }
        road.Step();
        Collect();
    }

    [Benchmark]
    public int ViewFrame()
    {
        _view.ViewUpdate();
        var shown = 0;
        for (var i = 0; i < _systems.Count; i++)
        {
            var ps = _systems[i];
            if (ps.IsActiveAndEnabled)
            {
                ps.Simulate(Dt);
                shown += ps.ParticleCount;
            }
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            if (t.IsActiveAndEnabled)
            {
                t.Sample(t.Transform.Position, Dt);
                shown += t.PointCount;
            }
        }
        for (var i = 0; i < _players.Count; i++)
        {
            shown += _players[i].Ghost?.Count ?? 0;
        }
        return shown;
    }

    // The effect components below the view: effect objects are built as the effects are first switched on.
    private void Collect()
    {
        if (_systems.Count + _trails.Count > 0 && _road!.World.Clock.FrameCount % 60 != 0)
        {
            return;
        }
        _systems.Clear();
        _trails.Clear();
        Walk(_view.SceneObject);
        if (SceneParticleManager.Current?.SceneEffectRoot is { } root)
        {
            Walk(root);
        }
    }

    private void Walk(SceneObject o)
    {
        if (o.GetComponent<ParticleSystem>() is { } ps)
        {
            _systems.Add(ps);
        }
        if (o.GetComponent<TrailRenderer>() is { } trail)
        {
            _trails.Add(trail);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            // One call per iteration, as the match must step between two view frames.
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(100).WithIterationCount(600));
        }
    }
}
