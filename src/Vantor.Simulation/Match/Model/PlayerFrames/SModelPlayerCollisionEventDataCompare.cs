namespace Vantor.Match.Model.PlayerFrames;

/// <summary>
/// The order of collision records: lower priority first, then by force length, then by guid. The force step is
/// deliberately not a strict order (lengths closer than 11 compare by which is longer, equal ones as smaller),
/// and every peer must sort with the same algorithm.
/// </summary>
public sealed class SModelPlayerCollisionEventDataCompare : IComparer<SModelPlayerCollisionEventData>
{
    public static readonly SModelPlayerCollisionEventDataCompare Instance = new();

    public int Compare(SModelPlayerCollisionEventData s1, SModelPlayerCollisionEventData s2)
    {
        if (s1.collisionPriority != s2.collisionPriority)
        {
            return s1.collisionPriority < s2.collisionPriority ? -1 : 1;
        }
        var l1 = s1.forceV3.magnitude;
        var l2 = s2.forceV3.magnitude;
        var d = l1 - l2;
        if (d > -11 && d < 11)
        {
            return l1 > l2 ? 1 : -1;
        }
        var g1 = s1.Player?.guid ?? 0;
        var g2 = s2.Player?.guid ?? 0;
        return g1.CompareTo(g2);
    }
}
