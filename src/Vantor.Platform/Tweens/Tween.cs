using Vantor.Platform.Logging;

namespace Vantor.Platform.Tweens;

/// <summary>
/// One value moving over time on a world's <see cref="TweenRunner"/>. It reads its start value when its delay
/// is over (not when it is made), hands every new value to its setter, then calls <see cref="OnStep"/>; at its
/// end it calls <see cref="OnComplete"/>, and whenever it ends (completed or killed) <see cref="OnKill"/>, last.
/// Main thread only.
/// </summary>
public abstract class Tween
{
    private bool _begun;

    protected Tween(float duration)
    {
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
    }

    /// <summary>Seconds of one loop; 0 jumps to the end at the first update.</summary>
    public float Duration { get; }

    public Ease Ease { get; set; } = TweenRunner.DefaultEase;

    public float Delay { get; private set; }

    /// <summary>Loops to run; -1 runs endlessly.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>What the tween belongs to: <see cref="TweenRunner.Kill(object)"/> finds tweens by it.</summary>
    public object? Target { get; set; }

    /// <summary>True: the tween runs on unscaled time (menus during a paused match).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Called after each new value.</summary>
    public Action? OnStep { get; set; }

    /// <summary>Called once when the last loop ends (not when the tween is killed). One action: setting it replaces the previous.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Called once whenever the tween ends, completed or killed, after <see cref="OnComplete"/>.</summary>
    public Action? OnKill { get; set; }

    /// <summary>True from creation until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public float Elapsed { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        Delay = delay > 0f && float.IsFinite(delay) ? delay : 0f;
        return this;
    }

    /// <summary>Sets the loop count, keeping the loop kind; 0 counts as 1, below -1 as -1.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type)
    {
        LoopType = type;
        return SetLoops(loops);
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            BeginOnce();
            Apply(EaseCurve.Evaluate(Ease, EndProgress()));
            Finish(true);
            return;
        }
        Finish(false);
    }

    /// <summary>Reads the start value (the first time the tween moves).</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="p"/> (0 the start value, 1 the end value).</summary>
    protected abstract void Apply(float p);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
        {
            return;
        }
        Elapsed += IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (Elapsed < Delay)
        {
            return;
        }
        BeginOnce();
        var time = Elapsed - Delay;
        var loop = Duration <= 0f ? int.MaxValue : (int)Math.Min(time / Duration, int.MaxValue);
        if (Loops >= 0 && loop >= Loops)
        {
            Apply(EaseCurve.Evaluate(Ease, EndProgress()));
            Invoke(OnStep, "step");
            Finish(true);
            return;
        }
        var f = (time - loop * Duration) / Duration;
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(EaseCurve.Evaluate(Ease, backwards ? 1f - f : f));
        Invoke(OnStep, "step");
    }

    // A yoyo of an even number of loops ends where it began.
    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;

    private void BeginOnce()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
    }

    private void Finish(bool completed)
    {
        IsActive = false;
        IsComplete = completed;
        if (completed)
        {
            Invoke(OnComplete, "completion");
        }
        Invoke(OnKill, "end");
    }

    // A fault in one tween's callback is reported and the other tweens (and the frame) go on.
    private static void Invoke(Action? a, string what)
    {
        if (a == null)
        {
            return;
        }
        try
        {
            a();
        }
        catch (Exception e)
        {
            PlatformLog.Error($"tween {what} callback failed: {e}");
        }
    }

    /// <summary>Calls the setter, reporting its fault and going on.</summary>
    protected static void Set<T>(Action<T> setter, T value)
    {
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            PlatformLog.Error($"tween setter failed: {e}");
        }
    }
}
