using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>The recorded-path file's item as the path library takes it in.</summary>
public static class ShootAnimationPb
{
    /// <summary>
    /// Names and kinds the path after its file item, takes its length, curves and events into integer match
    /// units (seconds and units × 10000, truncated) and indexes the events. The keys are joined by straight
    /// segments: each key's slopes are those of its two neighbouring segments.
    /// </summary>
    public static void InitByPb(this ShootAnimation animation, ShootAnimItem item)
    {
        animation.m_Name = item.animName;
        animation.m_BallAnimType = (EBallAnimType)item.animType;
        animation.m_Length = ToLogic(item.animLength);
        if (item.position.Count > 0)
        {
            var keys = item.position[0];
            animation.position.x = Linear(keys.x);
            animation.position.y = Linear(keys.y);
            animation.position.z = Linear(keys.z);
        }
        animation.events.Clear();
        foreach (var e in item.events)
        {
            animation.events.Add(new ShootAnimation.Event((ShootAnimation.EventType)e.eventType, ToLogic(e.time)));
        }
        animation.Init();
    }

    private static int ToLogic(float v) => (int)(v * 10000f);

    private static FKeyFrame[] Linear(List<CurveKeyFrame> keys)
    {
        var n = keys.Count;
        var r = new FKeyFrame[n];
        for (var i = 0; i < n; i++)
        {
            var inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0;
            var outSlope = i + 1 < n ? Slope(keys[i], keys[i + 1]) : 0;
            r[i] = new FKeyFrame(i > 0 ? inSlope : outSlope, i + 1 < n ? outSlope : inSlope, ToLogic(keys[i].time), ToLogic(keys[i].value));
        }
        return r;
    }

    // Value units per 10000 time units, the curve's tangent unit.
    private static int Slope(CurveKeyFrame a, CurveKeyFrame b)
    {
        var dt = ToLogic(b.time) - ToLogic(a.time);
        return dt <= 0 ? 0 : (int)((long)(ToLogic(b.value) - ToLogic(a.value)) * 10000 / dt);
    }
}
