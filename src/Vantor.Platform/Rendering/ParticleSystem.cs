using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// A small particle effect: a burst (and optionally a steady stream) of sprites that fly out of the object,
/// fall, shrink and fade over their life, and an optional floating text label that rises and fades over the
/// effect's duration. Everything is simulated here so that a headless run can check it; the window backend
/// draws the particles as camera-facing sprites and the label as text. It restarts each time its object is
/// switched on, so re-activating an effect holder replays it.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>The most particles one system keeps alive; a storm reuses the oldest.</summary>
    public const int MaxParticles = 48;

    private readonly Particle[] _particles = new Particle[MaxParticles];
    private int _count;
    private int _next;
    private float _time;
    private float _emitDebt;
    private uint _seed = 2463534242u;
    private bool _playing;
    private bool _restartPending;

    /// <summary>Seconds the effect plays (emits and shows its label).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public float Life { get; set; } = 0.6f;

    /// <summary>Particles thrown out at once when the effect starts.</summary>
    public int EmitCount { get; set; } = 16;

    /// <summary>Particles per second while the effect plays, besides the burst.</summary>
    public float Rate { get; set; }

    public Rgba StartColor { get; set; } = new(255, 230, 120);

    public Rgba EndColor { get; set; } = new(255, 120, 40, 0);

    /// <summary>Sprite size in units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    /// <summary>Launch speed, units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Downward pull, units per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Radius of the sphere the particles are born in.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Plays again from the start when the duration has passed.</summary>
    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on real time, so slow motion and pauses do not hold it.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>How the sprites blend: "additive" (glow) or "alpha".</summary>
    public string Material { get; set; } = "additive";

    /// <summary>A floating text shown above the effect; empty for none.</summary>
    public string Text { get; set; } = string.Empty;

    public Rgba TextColor { get; set; } = new(255, 214, 60);

    /// <summary>Text height in pixels at a 720-pixel-high window.</summary>
    public float TextSize { get; set; } = 40f;

    /// <summary>How far the label rises over the duration, units.</summary>
    public float TextRise { get; set; } = 0.6f;

    /// <summary>Playing, or switched on and about to burst: a system shown plays from that moment, as a watcher expects.</summary>
    public bool IsPlaying => _playing || (_restartPending && Enabled && SceneObject.ActiveInHierarchy);

    /// <summary>Still emitting or with particles in flight.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds since the effect last started.</summary>
    public float Time => _time;

    public bool IsAdditive => !string.Equals(Material, "alpha", StringComparison.OrdinalIgnoreCase);

    /// <summary>The queue that effects draw in when their object carries no renderer to say another.</summary>
    public const int DefaultDrawQueue = 3000;

    /// <summary>
    /// Where the system draws among the blended ones: the render queue of its object's renderer's material (an
    /// effect orders its layers through it), else <see cref="DefaultDrawQueue"/>. A lower queue draws first, under.
    /// </summary>
    public int DrawQueue => GetComponent<ParticleSystemRenderer>()?.SharedMaterial?.RenderQueue ?? DefaultDrawQueue;

    /// <summary>
    /// Puts systems in drawing order: by <see cref="DrawQueue"/>, and those of one queue in the order they came. In
    /// place and without allocating, as the window sorts the systems of every frame.
    /// </summary>
    public static void SortForDrawing(List<ParticleSystem> systems)
    {
        for (var i = 1; i < systems.Count; i++)
        {
            var s = systems[i];
            var q = s.DrawQueue;
            var j = i - 1;
            while (j >= 0 && systems[j].DrawQueue > q)
            {
                systems[j + 1] = systems[j];
                j--;
            }
            systems[j + 1] = s;
        }
    }

    /// <summary>The label's opacity now, 0 to 1 (0 without a label or once the duration is over).</summary>
    public float LabelAlpha
    {
        get
        {
            if (Text.Length == 0 || !_playing || Duration <= 0f)
            {
                return 0f;
            }
            var t = _time / Duration;
            // Pops in within the first tenth, holds, fades out over the last third.
            return Math.Clamp(MathF.Min(t * 10f, (1f - t) * 3f), 0f, 1f);
        }
    }

    /// <summary>World position of the label now.</summary>
    public Vector3 LabelPosition =>
        Transform.Position + new Vector3(0f, TextRise * (Duration > 0f ? Math.Clamp(_time / Duration, 0f, 1f) : 0f), 0f);

    /// <summary>Live particle <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1): world position, size and colour.</summary>
    public void GetParticle(int index, out Vector3 position, out float size, out Rgba color)
    {
        ref var p = ref _particles[index];
        var t = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
        position = p.Position;
        size = StartSize + (EndSize - StartSize) * t;
        color = Lerp(StartColor, EndColor, t);
    }

    /// <summary>Starts from the beginning: clears what flies and throws out the burst.</summary>
    public void Restart()
    {
        _count = 0;
        _next = 0;
        Play();
    }

    public void Play()
    {
        _playing = true;
        _time = 0f;
        _emitDebt = 0f;
        var n = Math.Clamp(EmitCount, 0, MaxParticles);
        for (var i = 0; i < n; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> what flies vanishes too.</summary>
    public void Stop(bool clear = true)
    {
        _playing = false;
        if (clear)
        {
            _count = 0;
            _next = 0;
        }
    }

    /// <summary>Steps the effect by <paramref name="dt"/> seconds (the frame loop calls it).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || float.IsNaN(dt))
        {
            return;
        }
        if (_playing)
        {
            _time += dt;
            if (Rate > 0f)
            {
                _emitDebt += Rate * dt;
                while (_emitDebt >= 1f)
                {
                    _emitDebt -= 1f;
                    Emit();
                }
            }
            if (_time >= Duration)
            {
                if (Loop)
                {
                    Play();
                }
                else
                {
                    _playing = false;
                }
            }
        }
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last one into the gap: order does not matter for additive sprites.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (_next > _count)
        {
            _next = _count;
        }
    }

    // The burst waits for the first update after the switch-on, so settings made in the same frame (a new
    // component, a holder moved and re-activated) apply to it.
    protected internal override void OnEnable() => _restartPending = PlayOnEnable;

    protected internal override void Update()
    {
        if (!World.Presents)
        {
            return;
        }
        if (_restartPending)
        {
            _restartPending = false;
            Restart();
        }
        Simulate(UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
    }

    private void Emit()
    {
        var dir = new Vector3(Next() * 2f - 1f, Next() * 0.9f + 0.3f, Next() * 2f - 1f);
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitY;
        var p = new Particle
        {
            Position = Transform.Position + dir * (Radius * Next()),
            Velocity = dir * (Speed * (0.5f + 0.5f * Next())),
            Life = MathF.Max(0.01f, Life * (0.7f + 0.3f * Next())),
        };
        if (_count < MaxParticles)
        {
            _particles[_count++] = p;
            return;
        }
        // Full: the oldest slot in turn is reused.
        _particles[_next] = p;
        _next = (_next + 1) % MaxParticles;
    }

    // A view-side xorshift: the look of a burst needs no match random numbers.
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }
}
