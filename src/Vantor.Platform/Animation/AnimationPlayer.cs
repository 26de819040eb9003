using Vantor.Platform.Scene;

namespace Vantor.Platform.Animation;

/// <summary>
/// Plays one clip at a time with an optional cross-fade from the previous one, and fires the clip's events as its
/// time passes them. It advances with the world's scaled frame time, or by <see cref="Tick"/> when driven by hand.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    // A clamped clip has reached its end: its last frame is held and its events are not fired again.
    private bool _holding;

    public AnimationClip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    /// <summary>The clip fading out, while a cross-fade runs.</summary>
    public AnimationClip? Previous { get; private set; }

    public float PreviousTime { get; private set; }

    public float FadeDuration { get; private set; }

    public float FadeElapsed { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>When false the world's frames do not advance the player (a driver calls <see cref="Tick"/>).</summary>
    public bool AutoAdvance { get; set; } = true;

    /// <summary>
    /// The current clip stays where it is (a pose held, as a switched-off clip state): neither the world's frames
    /// nor <see cref="Tick"/> advance it, until the next play.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The current clip reached its end (never for a looping or a clamped clip).</summary>
    public bool Finished { get; private set; }

    /// <summary>Weight of the current clip: 0 at the start of a cross-fade, 1 once it is over.</summary>
    public float Weight => Previous == null || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public event Action<AnimationPlayer, AnimationClipEvent>? EventFired;

    public IReadOnlyDictionary<string, AnimationClip> Clips => _clips;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>
    /// Starts a clip, fading from the current one over <paramref name="fadeSeconds"/>. Asking for the clip that
    /// already plays does nothing unless <paramref name="restart"/>. False for an unknown clip (nothing changes).
    /// </summary>
    public bool Play(string name, float fadeSeconds = 0f, bool restart = false)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            return false;
        }
        if (ReferenceEquals(clip, Current) && !restart && !Finished)
        {
            return true;
        }
        var fade = float.IsFinite(fadeSeconds) ? Math.Max(0f, fadeSeconds) : 0f;
        if (Current != null && fade > 0f)
        {
            Previous = Current;
            PreviousTime = Time;
            FadeDuration = fade;
            FadeElapsed = 0f;
        }
        else
        {
            Previous = null;
            FadeDuration = 0f;
            FadeElapsed = 0f;
        }
        Current = clip;
        Time = 0f;
        Finished = false;
        _holding = false;
        Paused = false;
        // Events at the very start belong to this play; they fire on the first tick (the window [0, dt) holds 0).
        return true;
    }

    /// <summary>
    /// Starts a clip at once, <paramref name="seconds"/> into it: within the clip's length (a looping clip wraps
    /// round), events before that time not fired. False for an unknown clip (nothing changes).
    /// </summary>
    public bool PlayFrom(string name, float seconds)
    {
        if (!Play(name, 0f, restart: true))
        {
            return false;
        }
        var clip = Current!;
        var t = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (clip.Length <= 0f)
        {
            t = 0f;
        }
        else if (t >= clip.Length)
        {
            t = clip.Loop ? t % clip.Length : clip.Length;
        }
        Time = t;
        return true;
    }

    public void Stop()
    {
        Current = null;
        Previous = null;
        Time = 0f;
        Finished = false;
        _holding = false;
    }

    /// <summary>Advances by <paramref name="seconds"/> of clip time (times <see cref="Speed"/>), firing every event passed.</summary>
    public void Tick(float seconds)
    {
        if (Current == null || Paused || !(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }
        var dt = seconds * Speed;
        if (Previous != null)
        {
            FadeElapsed += dt;
            PreviousTime = Advance(Previous, PreviousTime, dt, fire: false);
            if (FadeElapsed >= FadeDuration)
            {
                Previous = null;
            }
        }
        var clip = Current;
        var t = Advance(clip, Time, dt, fire: true);
        if (ReferenceEquals(Current, clip))
        {
            Time = t;
        }
    }

    protected internal override void Update()
    {
        if (AutoAdvance)
        {
            Tick(World.Clock.DeltaTime);
        }
    }

    private float Advance(AnimationClip clip, float from, float dt, bool fire)
    {
        var clipAtStart = clip;
        if (clip.Length <= 0f)
        {
            if (fire && !Finished && !_holding)
            {
                FireRange(clip, 0f, 0f, inclusiveEnd: true);
                Finished = clip.WrapMode == AnimationWrapMode.Once;
                _holding = clip.WrapMode == AnimationWrapMode.ClampForever;
            }
            return 0f;
        }
        var to = from + dt;
        if (to < clip.Length)
        {
            if (fire)
            {
                FireRange(clip, from, to, inclusiveEnd: false);
            }
            return to;
        }
        if (!clip.Loop)
        {
            if (fire && !Finished && !_holding)
            {
                FireRange(clip, from, clip.Length, inclusiveEnd: true);
                if (!ReferenceEquals(Current, clip))
                {
                    return Time;
                }
                Finished = clip.WrapMode == AnimationWrapMode.Once;
                _holding = clip.WrapMode == AnimationWrapMode.ClampForever;
            }
            return clip.Length;
        }
        // Looping: finish this cycle, run whole cycles (a long frame still fires each cycle once), then the rest.
        var t = from;
        var remaining = dt;
        var guard = 0;
        while (remaining > 0f && guard++ < 64)
        {
            var step = Math.Min(remaining, clip.Length - t);
            if (fire)
            {
                FireRange(clip, t, t + step, inclusiveEnd: false);
                if (!ReferenceEquals(Current, clipAtStart))
                {
                    // A handler started another clip: this one's time no longer matters.
                    return Time;
                }
            }
            t += step;
            remaining -= step;
            if (t >= clip.Length)
            {
                t = 0f;
            }
        }
        return t;
    }

    private void FireRange(AnimationClip clip, float from, float to, bool inclusiveEnd)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time >= from && (e.Time < to || (inclusiveEnd && e.Time <= to)))
            {
                EventFired?.Invoke(this, e);
                if (!ReferenceEquals(Current, clip))
                {
                    return;
                }
            }
        }
    }
}
