using Vantor.Platform.Assets;

namespace Vantor.Platform.Animation;

/// <summary>
/// An animation clip: an asset known by name that bundles hold and an animation player plays, with its length,
/// whether it loops, and its timed events in time order.
/// </summary>
public sealed class AnimationClip : EngineAsset
{
    private readonly List<AnimationClipEvent> _events = new();

    public AnimationClip(string name, float length = 1f, bool loop = false)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("a clip needs a name", nameof(name));
        }
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length is a finite number of seconds, 0 or more");
        }
        Name = name;
        Length = length;
        WrapMode = loop ? AnimationWrapMode.Loop : AnimationWrapMode.Once;
    }

    public float Length { get; }

    /// <summary>What the clip does at its end: finish, start again, or hold its last frame while it stays current.</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>The clip starts again at its end; clearing it makes a looping clip finish once.</summary>
    public bool Loop
    {
        get => WrapMode == AnimationWrapMode.Loop;
        set => WrapMode = value ? AnimationWrapMode.Loop : WrapMode == AnimationWrapMode.Loop ? AnimationWrapMode.Once : WrapMode;
    }

    public IReadOnlyList<AnimationClipEvent> Events => _events;

    /// <summary>Adds an event; its time is kept within the clip and the list stays in time order (ties keep their order).</summary>
    public void AddEvent(float time, string name, int parameter = 0)
    {
        var e = new AnimationClipEvent(Math.Clamp(time, 0f, Length), name, parameter);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
        {
            i--;
        }
        _events.Insert(i, e);
    }
}
