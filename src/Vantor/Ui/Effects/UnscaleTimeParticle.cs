using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// Keeps the particle effects of its object and all below it running on real time while the game's time is
/// slowed or stopped (a paused menu). The systems still step themselves on game time; this adds what real time
/// ran ahead of it, so at full speed nothing changes and at time scale 0 they run at the real frame time.
/// </summary>
public sealed class UnscaleTimeParticle : Component
{
    private readonly List<ParticleSystem> _particles = new();
    private double _lastTime;

    public IReadOnlyList<ParticleSystem> Particles => _particles;

    protected override void Awake() => Collect(SceneObject);

    protected override void OnEnable() => _lastTime = World.RealTime.Seconds;

    protected override void Update()
    {
        var now = World.RealTime.Seconds;
        var d = (float)(now - _lastTime);
        _lastTime = now;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            if (p.Destroyed)
            {
                continue;
            }
            // A system on real time already steps itself by the unscaled delta.
            var extra = p.UnscaledTime ? 0f : d - World.Clock.DeltaTime;
            if (extra > 0f)
            {
                p.Simulate(extra);
            }
        }
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is ParticleSystem p)
            {
                _particles.Add(p);
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child);
        }
    }
}
