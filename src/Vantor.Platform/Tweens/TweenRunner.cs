using System.Numerics;

namespace Vantor.Platform.Tweens;

/// <summary>
/// A world's running tweens, stepped once a frame after the late updates (so a tween's value wins over what
/// the frame's components set), each on scaled or unscaled time. A tween made during the step first moves
/// in the next frame. Ended tweens are dropped after the step; stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// The ease of a tween that is given none: a quadratic ease-out, fast at first and settling on the end value.
    /// Script tweens of vectors rely on it; script tweens of numbers set linear.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<Tween> _tweens = new(64);

    /// <summary>Tweens not yet ended.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                n += _tweens[i].IsActive ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Starts running a tween made by the caller (a tween runs on one runner only).</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!_tweens.Contains(tween))
        {
            _tweens.Add(tween);
        }
        return tween;
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(getter, setter, end, duration));

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(getter, setter, end, duration));

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(getter, setter, end, duration));

    public ColorTween ToColor(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new ColorTween(getter, setter, end, duration));

    /// <summary>Kills every running tween of <paramref name="target"/>; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // By index over the count at the start: a killed tween's end callback may start others.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Adds the running tweens of <paramref name="target"/> to <paramref name="into"/>; answers how many.</summary>
    public int TweensOf(object target, List<Tween> into)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].IsActive && Equals(_tweens[i].Target, target))
            {
                into.Add(_tweens[i]);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every tween (a world going away).</summary>
    public void KillAll()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Kill();
        }
        Compact();
    }

    /// <summary>Moves every tween on by one frame.</summary>
    public void Step(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Advance(scaledDelta, unscaledDelta);
        }
        Compact();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive)
            {
                _tweens[kept++] = t;
            }
        }
        if (kept < _tweens.Count)
        {
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }
}
