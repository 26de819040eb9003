using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// How players push and slide against each other: the collision priorities of their states and the four
/// operations that combine pushes with a move. Integer-only, the same on every peer.
/// </summary>
public static class PhysicsTools
{
    public static readonly SModelPlayerCollisionEventDataCompare CollisionCompareData = SModelPlayerCollisionEventDataCompare.Instance;

    /// <summary>The <c>priority</c> of the state's action row, 600 without a row.</summary>
    public static int GetPriority(int stateId)
    {
        var rows = Config.PlayerActionConfig;
        return rows != null && rows.TryGetValue(stateId, out var row) ? row.priority : 600;
    }

    public static int GetPlayerPriority(ModelPlayer? p) => p == null ? 0 : GetPriority(p.currentFsmState);

    /// <summary>0 when equal or either is missing, 1 when p1's priority is greater, −1 when smaller.</summary>
    public static int ComparePlayerPriority(ModelPlayer? p1, ModelPlayer? p2)
    {
        if (p1 == null || p2 == null)
        {
            return 0;
        }
        var a = GetPlayerPriority(p1);
        var b = GetPlayerPriority(p2);
        return a == b ? 0 : a > b ? 1 : -1;
    }

    /// <summary>
    /// The delta without its part into the contact (<paramref name="dir"/>, normalised, points at the other player):
    /// a move into him slides along him, a move leading away from him (by any angle beyond a right one) is left
    /// whole. Truncated as the cosine in 1/10000, then the direction by it, then by the delta's length.
    /// </summary>
    public static IVector3 DecreaseDeltaMove(IVector3 delta, IVector3 dir)
    {
        var len = delta.magnitude;
        if (len < 1)
        {
            return IVector3.zero;
        }
        var c = IVector3.DotLong(delta.Normalized, dir);
        if (c <= -10000)
        {
            return delta;
        }
        var k = c / 10000;
        return delta - new IVector3(Along(dir.x, k, len), Along(dir.y, k, len), Along(dir.z, k, len));
    }

    private static int Along(int dir, long cos, int len) => (int)(dir * cos / 10000 * len / 10000);

    /// <summary>The push itself when it points against the contact (within 30°) and is at least 10 long, else a push of 10.</summary>
    public static IVector3 EnsureValidForce(IVector3 force, IVector3 normalDir)
    {
        var back = -normalDir.YZero().Normalized;
        var f = force.YZero();
        if (f.magnitude >= 10 && IVector3.DotLong(f.Normalized, back) >= 86600000L)
        {
            return force;
        }
        return new IVector3(back.x / 1000, back.y / 1000, back.z / 1000);
    }

    /// <summary>Adds a new push to the pushes so far.</summary>
    public static IVector3 CombineForce(IVector3 main, IVector3 other, bool samePriority)
    {
        main = main.YZero();
        if (other.magnitude < 1)
        {
            return main;
        }
        var len = main.magnitude;
        if (len == 0)
        {
            return other;
        }
        var u = main.Normalized;
        var p = IVector3.DotLong(other, u) / 10000;
        var along = new IVector3(u.x * p / 10000, u.y * p / 10000, u.z * p / 10000);
        var across = other - along;
        long l = samePriority && p < 0 ? len + p : (len > p ? len : p);
        return across + new IVector3(u.x * l / 10000, u.y * l / 10000, u.z * l / 10000);
    }

    /// <summary>The move with its part along the push replaced by the push, when the push is the longer.</summary>
    public static IVector3 AddForceMoveDelta(IVector3 delta, IVector3 force)
    {
        var len = force.magnitude;
        if (len == 0)
        {
            return delta;
        }
        var u = force.Normalized;
        var d = IVector3.DotLong(delta, u) / 10000;
        if (len < d)
        {
            return delta;
        }
        return force + delta - new IVector3(u.x * d / 10000, u.y * d / 10000, u.z * d / 10000);
    }
}
