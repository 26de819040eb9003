namespace Vantor.Match.Model.Animations;

/// <summary>
/// One key of an integer animation curve. Every client evaluates the same keys with the same integer steps, so
/// root motion and ball paths agree bit for bit across devices.
/// </summary>
public struct FKeyFrame
{
    /// <summary>Slope arriving at the key, in value units per 10000 time units.</summary>
    public int inTangent;

    /// <summary>Slope leaving the key, same units.</summary>
    public int outTangent;

    public int time;

    public int value;

    public FKeyFrame(int inTangent, int outTangent, int time, int value)
    {
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        this.time = time;
        this.value = value;
    }

    /// <summary>The curve's value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public static long Evaluate(FKeyFrame[]? keys, int time)
    {
        if (keys == null || keys.Length == 0)
        {
            return 0;
        }
        if (keys.Length == 1)
        {
            return keys[0].value;
        }
        var begin = keys[0];
        var end = keys[keys.Length - 1];
        var found = false;
        for (var i = 0; i < keys.Length; i++)
        {
            if (time < keys[i].time)
            {
                end = keys[i];
                found = true;
                break;
            }
            begin = keys[i];
        }
        if (!found)
        {
            end = keys[keys.Length - 1];
        }
        int ratio;
        if (begin.time == end.time)
        {
            ratio = 1;
        }
        else
        {
            // Deliberately 32-bit: every device wraps the same way, and one key pair spans at most 214748 units.
            ratio = IntMath.Divide(unchecked((time - begin.time) * 10000), end.time - begin.time);
        }
        return _Lerp(begin, end, ratio);
    }

    /// <summary>The Hermite step between two keys at a ratio out of 10000.</summary>
    public static long Lerp(FKeyFrame begin, FKeyFrame end, int ratio) => _Lerp(begin, end, ratio);

    // The order of the divisions is part of the result: regrouping changes the last digits on some keys.
    private static long _Lerp(FKeyFrame begin, FKeyFrame end, long r)
    {
        unchecked
        {
            var r2 = r * r / 10000;
            var r3 = r * r2 / 10000;
            var span = (long)end.time - begin.time;
            var m0 = span * begin.outTangent / 10000;
            var m1 = span * end.inTangent / 10000;
            var a = m0 * (r3 - 2 * r2 + r) / 10000;
            var b = m1 * (r3 - r2) / 10000;
            var c = end.value * (3 * r2 - 2 * r3) / 10000;
            var d = begin.value * (2 * r3 - 3 * r2 + 10000) / 10000;
            return a + b + c + d;
        }
    }
}
