namespace Vantor.Platform.Time;

/// <summary>
/// The engine's time values as components read them: scaled and unscaled frame deltas, accumulated time,
/// the frame count and the target frame rate. Only <see cref="Scene.World.Step"/> moves it.
/// </summary>
public sealed class GameClock
{
    private readonly IRealTimeSource _real;
    private float _timeScale = 1f;

    public GameClock(IRealTimeSource real)
    {
        _real = real;
    }

    /// <summary>Seconds of the current frame, multiplied by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed so far; the first frame runs with 0.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the host aims at; -1 means as fast as the host may.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }
            _timeScale = value;
        }
    }

    public double RealtimeSinceStartup => _real.Seconds;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
    }
}
