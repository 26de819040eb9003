namespace Vantor.Platform.Animation;

/// <summary>An authored curve: its keys in time order. Authored data sets them; code reads them.</summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys ?? Array.Empty<Keyframe>();
    }

    public Keyframe[] keys { get; set; }

    /// <summary>Whether time past the last key starts over from the first (else the end values hold).</summary>
    public bool Loops { get; set; }

    /// <summary>The value at <paramref name="t"/>: straight lines between the keys (the tangents are not used).</summary>
    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0)
        {
            return 0f;
        }
        var first = k[0].time;
        var last = k[^1].time;
        if (Loops && last > first && (t < first || t > last))
        {
            var span = last - first;
            t = first + ((t - first) % span + span) % span;
        }
        if (t <= first)
        {
            return k[0].value;
        }
        for (var i = 1; i < k.Length; i++)
        {
            if (t <= k[i].time)
            {
                var a = k[i - 1];
                var b = k[i];
                return b.time > a.time ? a.value + (b.value - a.value) * (t - a.time) / (b.time - a.time) : b.value;
            }
        }
        return k[^1].value;
    }
}
