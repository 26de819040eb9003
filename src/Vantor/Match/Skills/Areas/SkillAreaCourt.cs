using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills.Areas;

/// <summary>
/// The court geometry the skill areas read: dimensions and the zone tests of a position for a side.
/// TODO: stand-in until the match rules offer their court model; replace the callers' uses by it then.
/// All lengths in 1/10000 unit; the hoops stand at x = 0.
/// </summary>
public static class SkillAreaCourt
{
    public static int HALF_LENGTH = 142900;
    public static int HALF_WIDTH = 76150;
    public static int HOOL_LEAVE_BOARDER = 15400;
    public static int THREE_LINE_LEAVE_HOOP = 72400;
    public static int THREE_VERTICAL_LINE_LEAVE_HOOP = 64150;
    public static int HOOP_RADIUS = 5000;

    /// <summary>Half the width of a lane and its depth from the base line.</summary>
    public const int LaneHalfWidth = 24500;
    public const int LaneDepth = 58000;

    /// <summary>tan(70°) × 10000: the dead area's edges lie 70 degrees either side of the line out behind the hoop.</summary>
    private const long Tan70 = 27475;

    /// <summary>The hoop a team attacks (with its height): the model's, so that every test measures from one place.</summary>
    public static IVector3 AttackedHoop(bool isLeftTeam, bool halfCourt) =>
        new(0, 0, halfCourt ? -ModelMatch.HoopDistance : isLeftTeam ? ModelMatch.HoopDistance : -ModelMatch.HoopDistance);

    public static bool IsHalfCourt => ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF;

    /// <summary>+1 when the court lies towards +z from the attacked hoop, else -1.</summary>
    public static int CourtSign(bool isLeftTeam) => IsHalfCourt || !isLeftTeam ? 1 : -1;

    /// <summary>Inside the three-point line of the attacked hoop: within the arc, or between the side lines below where they meet it.</summary>
    public static bool IsInThreePoint(IVector3 p, bool isLeftTeam)
    {
        var h = AttackedHoop(isLeftTeam, IsHalfCourt);
        var dx = (long)p.x - h.x;
        var dz = ((long)p.z - h.z) * CourtSign(isLeftTeam);
        var r = (long)THREE_LINE_LEAVE_HOOP;
        if (dx * dx + dz * dz < r * r)
        {
            return true;
        }
        var v = (long)THREE_VERTICAL_LINE_LEAVE_HOOP;
        var meet = r * r - v * v;
        return (dx < 0 ? -dx : dx) < v && (dz <= 0 || dz * dz < meet);
    }

    /// <summary>The dead area of the attacked hoop: near the hoop, or behind it within 70 degrees of the line out of the court.</summary>
    public static bool IsInInvalidArea(IVector3 p, bool isLeftTeam)
    {
        var h = AttackedHoop(isLeftTeam, IsHalfCourt);
        var dx = (long)p.x - h.x;
        var dz = ((long)p.z - h.z) * CourtSign(isLeftTeam);
        if (dx * dx + dz * dz < (long)HOOP_RADIUS * HOOP_RADIUS)
        {
            return true;
        }
        if (dz > 0 || -dz > HOOL_LEAVE_BOARDER)
        {
            return false;
        }
        var adx = dx < 0 ? -dx : dx;
        return adx * 10000 <= -dz * Tan70;
    }

    private static bool InLane(IVector3 p, IVector3 hoop, int sign)
    {
        var dx = (long)p.x - hoop.x;
        var fromBase = ((long)p.z - hoop.z) * sign + HOOL_LEAVE_BOARDER;
        return (dx < 0 ? -dx : dx) <= LaneHalfWidth && fromBase >= 0 && fromBase <= LaneDepth;
    }

    /// <summary>In the lane under the hoop the side attacks.</summary>
    public static bool IsInEnemyLane(IVector3 p, bool isLeftTeam) =>
        InLane(p, AttackedHoop(isLeftTeam, IsHalfCourt), CourtSign(isLeftTeam));

    /// <summary>In the lane under the side's own hoop (a half court has none).</summary>
    public static bool IsInSelfLane(IVector3 p, bool isLeftTeam) =>
        !IsHalfCourt && InLane(p, AttackedHoop(!isLeftTeam, false), -CourtSign(isLeftTeam));

    /// <summary>
    /// The point of the three-point area (outside the line, within <paramref name="max"/> of the hoop) nearest to
    /// the position: a point already there stays; else it is moved along the line from the hoop to the nearer bound.
    /// </summary>
    public static IVector3 GetNearestThreePointAreaPos(IVector3 p, bool isLeftTeam, IVector3 hoop, int min, int max)
    {
        var hg = hoop.YZero();
        var d = (p.YZero() - hg).magnitude2D;
        var inside = IsInThreePoint(p, isLeftTeam);
        if (!inside && d < max)
        {
            return p;
        }
        var n = (p.YZero() - hg).Normalized;
        if (n.IsZero())
        {
            n = new IVector3(0, 0, 10000 * CourtSign(isLeftTeam));
        }
        var target = inside ? THREE_LINE_LEAVE_HOOP + 3000 : max - 3000;
        return hg + IntMath.Divide(n, target, 10000);
    }
}
