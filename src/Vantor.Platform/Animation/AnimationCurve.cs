namespace Vantor.Platform.Animation;

/// <summary>An authored curve: its keys in time order. Authored data sets them; code reads them.</summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys ?? Array.Empty<Keyframe>();
    }

    public Keyframe[] keys { get; set; }
}
