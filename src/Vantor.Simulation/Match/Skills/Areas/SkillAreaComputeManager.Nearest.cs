/*
 * Computes the point a player should head for when he stands outside a skill's area. The skill
 * overload first swaps negative parameters for the skill's constants, then the area kind selects
 * one geometric rule. The rules share their positions, hoop lookup, distances and arch corners
 * with the area tests, and some ask the test first, so a changed bound in a test needs its rule
 * here changed as well. Nothing is kept between calls.
 */
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills.Areas;

// Where a player must walk to cast a skill: one rule per area kind. Most rules put the target a margin inside the
// edge, some enforce only one bound, some have none. The rules are the behaviour, not approximations of a projection.
public static partial class SkillAreaComputeManager
{
    /// <summary>The margin by which most rules place the target inside the area.</summary>
    public const int M = 3000;

    /// <summary>Q + u × L for a unit direction u (length 10000), each component with a 64-bit product.</summary>
    private static IVector3 Along(IVector3 q, IVector3 u, long len) => q + IntMath.Divide(u, len, 10000);

    /// <summary>
    /// Needs 64 bits: two vectors 80000 long already give up to 6400000000, beyond a 32-bit int.
    /// </summary>
    private static long Dot(IVector3 a, IVector3 b) => IVector3.DotLong(a, b);

    public static IVector3 GetNearestSkillAreaPos(ModelPlayer owner, SkillDataBase? skill, int p1, int p2, int p3)
    {
        var type = ResolveParams(skill, ref p1, ref p2, ref p3);
        return GetNearestSkillAreaPos(owner, type, p1, p2, p3);
    }

    /// <summary>
    /// The two sector kinds take p2 as radius and p3 as angle, so p1 plays no part in them. A kind
    /// without an arm yields the zero vector, which is a real point on the court and not a marker
    /// for "no target".
    /// </summary>
    public static IVector3 GetNearestSkillAreaPos(ModelPlayer owner, EReleaseSkillArea areaType, int p1, int p2, int p3) => areaType switch
    {
        EReleaseSkillArea.ThreePointArea => GetNearestThreePointAreaPos(owner, p1, p2),
        EReleaseSkillArea.Sector => GetNearestBallOwnerSectorAreaPos(owner, p2, p3),
        EReleaseSkillArea.LoopExcludeDeadArea => GetNearestInLoopExcludeDeadAreaPos(owner, p1, p2),
        EReleaseSkillArea.LoopBoundWithBottomLine => GetNearestLoopBoundWithBottomLinePos(owner, p1, p2),
        EReleaseSkillArea.Circle => GetNearestBallOwnerCircleAreaPos(owner, p1, p2),
        EReleaseSkillArea.CircleExcludeDeadArea => GetNearestCircleExcludeDeadAreaPos(owner, p1, p2),
        EReleaseSkillArea.ArchWithBottomLine => GetNearestArchWithBottomLinePos(owner, p1, p2),
        EReleaseSkillArea.CircleIncludeDeadArea => GetNearestCircleIncludeDeadAreaPos(owner, p1, p2),
        EReleaseSkillArea.BackSector => GetNearestBallOwnerBackSectorAreaPos(owner, p2, p3),
        EReleaseSkillArea.DoubleRectWithBottomLine => GetNearestInDoubleRectWithBottomLinePos(owner, p1, p2, p3),
        _ => IVector3.zero,
    };

    public static IVector3 GetNearestThreePointAreaPos(ModelPlayer owner, int p1, int p2) =>
        ModelMatch.Instance.BallOwner == null
            ? IVector3.zero
            : ModelCourt.GetNearestThreePointAreaPos(Pos(owner), owner.isLeftTeam, Hoop(owner), p1, p2);

    /// <summary>
    /// The target depends on the ball owner alone: it lies r from him on the line to the hoop he
    /// attacks, with no margin, and neither owner's place nor deg changes it. With the ball owner
    /// at x 0, z 0, a hoop straight towards -z and r 20000, the result is z -20000. Without a ball
    /// owner the player stays put.
    /// </summary>
    public static IVector3 GetNearestBallOwnerSectorAreaPos(ModelPlayer owner, int r, int deg)
    {
        if (ModelMatch.Instance.BallOwner is not { } bo)
        {
            return Pos(owner);
        }
        var bp = Pos(bo);
        var u = (Hoop(bo) - bp).YZero().Normalized;
        return Along(bp.YZero(), u, r);
    }

    public static IVector3 GetNearestInLoopExcludeDeadAreaPos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        var h = Hoop(owner);
        var dist = IVector3.Dist(p, h);
        if (ModelCourt.IsInInvalidArea(p, owner.isLeftTeam))
        {
            // Inside the invalid area only x changes, away from the centre line; x = 0 counts as
            // the negative side. With min 50000 and dist 30000, c is 40000 and the shift 43000.
            var sx = p.x < 1 ? -1 : 1;
            long c = IntMath.Sqrt((long)min * min - dist * dist);
            return new IVector3(p.x + sx * (c + M), p.y, p.z);
        }
        // The direction keeps the height difference to the hoop, unlike the rules that flatten
        // with YZero, so a moved target can differ in y from the player. The max check comes last
        // and overrides the min one.
        var u = (p - h).Normalized;
        var candidate = dist < min ? Along(h, u, min + M) : p;
        return dist > max ? Along(h, u, max - M) : candidate;
    }

    public static IVector3 GetNearestLoopBoundWithBottomLinePos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        var h = Hoop(owner);
        var hg = h.YZero();
        var halfWidth = ModelCourt.HALF_WIDTH;
        // k is the corner used for players too close to the hoop at a wide angle. If HALF_WIDTH
        // were 80000 and min 50000, hw is 40000, the root is that of 25 - 16 = 9, and o is 30000;
        // zc is then -27000 or 27000, on the hoop's side.
        var hw = halfWidth / 2;
        // Whole engine units under the root, every division a truncating 32-bit one.
        var o = IntMath.Sqrt(unchecked(min / 10000 * min / 10000 - hw * (halfWidth / 20000) / 10000)) * 10000;
        var zc = h.z < 1 ? 3000 - o : o - 3000;
        var k = new IVector3(p.x < 1 ? -hw : hw, 0, zc);
        // c points from the hoop to the middle of the court. Both dot products compare unit
        // directions with it, so the larger one means the smaller angle off the court's long axis.
        var c = -hg.Normalized;
        var n = (p - hg).YZero().Normalized;
        var dotP = Dot(n, c);
        var dotK = Dot((k - hg).YZero().Normalized, c);
        var dh = DistanceToHoop(owner);
        if (dh > max)
        {
            return Along(hg, n, max - M);
        }
        // Nearer the axis than k, the player is pushed straight out from the hoop to min + M. At
        // k's angle or wider he is sent to k itself, without a margin.
        if (dotP > dotK)
        {
            return dh < min ? Along(hg, n, min + M) : p;
        }
        return dh < min ? k : p;
    }

    /// <summary>
    /// Targets sit exactly on min or max with no margin, measured from the ball owner: with min
    /// 10000 and a player 4000 away, the point is 10000 out in the same direction. Without a ball
    /// owner the player's own position comes back.
    /// </summary>
    public static IVector3 GetNearestBallOwnerCircleAreaPos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        if (ModelMatch.Instance.BallOwner is not { } bo)
        {
            return p;
        }
        var bp = Pos(bo);
        var a = D2(bp, p);
        var u = (p - bp).YZero().Normalized;
        if (a < min)
        {
            return Along(bp, u, min);
        }
        return a > max ? Along(bp, u, max) : p;
    }

    public static IVector3 GetNearestCircleExcludeDeadAreaPos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        var hg = Hoop(owner).YZero();
        if (!ModelCourt.IsInInvalidArea(p, owner.isLeftTeam))
        {
            // Outside the dead area only max is enforced, and min plays no part in this method.
            return DistanceToHoop(owner) <= max ? p : Along(hg, (p - hg).YZero().Normalized, max);
        }
        var v = (p - hg).YZero();
        // Almost under the hoop the direction v is too short to choose an edge by, so the player
        // steps HOOP_RADIUS along z towards the middle of the court.
        if (v.magnitude2D < ModelCourt.HOOP_RADIUS)
        {
            return new IVector3(p.x, p.y, p.z < 1 ? p.z + ModelCourt.HOOP_RADIUS : p.z - ModelCourt.HOOP_RADIUS);
        }
        var b = hg.Normalized;
        // The dead area's edges: the line out behind the hoop turned by 70 degrees either way.
        var e1 = IntMathTools.RotationMatrixMultiplicationLen(hg, b, 700000, max) - hg;
        var e2 = IntMathTools.RotationMatrixMultiplicationLen(hg, b, -700000, max) - hg;
        // The edge with the larger dot product is the one closer in angle to the player; a tie
        // takes e1. Since e is taken as max long, dividing by max gives the length of v along it:
        // v 40000 long at 60 degrees to the edge gives 20000. The max == 0 case avoids a division
        // by zero.
        var e = Dot(e1, v) < Dot(e2, v) ? e2 : e1;
        var j = max == 0 ? 0 : Dot(e, v) / max;
        var t = j < max ? Along(hg, e.Normalized, j) : hg + e;
        var w = (t - p).Normalized;
        // Walking on past the foot point t by M carries the target over the edge instead of
        // leaving it on the line.
        return Along(p, w, IVector3.Dist(t, p) + M);
    }

    public static IVector3 GetNearestArchWithBottomLinePos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        if (InArchWithBottomLine(owner, min, max))
        {
            return p;
        }
        var h = Hoop(owner);
        ArchShape(owner, min, max, out var xmin, out var xmax, out var zmin, out var zmax, out var sgn, out _);
        // e and c are the inner and outer ring ends on the +x side. The code below handles both
        // sides by comparing absolute x with xmin and xmax, which works because the hoops stand at
        // x = 0.
        var e = new IVector3(h.x + xmin, 0, h.z + sgn * zmin);
        var c = new IVector3(h.x + xmax, 0, h.z + sgn * zmax);
        var cdir = (-h).YZero();
        var vp = (p - h).YZero();
        var angleC = IntMath.Abs(IntMathTools.SignedAngleAxisY((c - h).YZero(), cdir));
        var angleP = IntMath.Abs(IntMathTools.SignedAngleAxisY(vp, cdir));
        var pg = p.YZero();
        var hg = h.YZero();
        var distP = IVector3.Dist(pg, hg);
        var distE = IVector3.Dist(e, hg);
        var distC = IVector3.Dist(c, hg);
        var n = (pg - hg).Normalized;
        var side = p.x < 1 ? -1 : 1;
        var ax = IntMath.Abs(p.x);
        var az = IntMath.Abs(p.z);
        // Inside the inner ring there are two ways out: radially past the ring, or sideways past
        // xmin. Sideways is considered only when the player is at least as far along z as the ring
        // end, and the shorter walk wins, the radial one on a tie.
        if (distP <= distE && ax < xmin && angleP <= angleC)
        {
            var c1 = Along(hg, n, distE + M);
            if (az < IntMath.Abs(e.z))
            {
                return c1;
            }
            var c2 = new IVector3(side * (xmin + M), p.y, p.z);
            return IVector3.Dist(c1, pg) > IVector3.Dist(c2, pg) ? c2 : c1;
        }
        if (ax < xmin && angleP > angleC)
        {
            return new IVector3(side * (xmin + M), p.y, p.z);
        }
        if (az < IntMath.Abs(c.z) || ax < xmax)
        {
            if (distP <= distC)
            {
                return p;
            }
            // True when the player is no farther from the centre line than c, or on the other half
            // of the court. Within c's angle he is drawn radially to distC - M, otherwise to the
            // corner c.
            if (IntMath.Abs(c.z) >= az || (p.z > 0 && c.z < 0) || (p.z < 0 && c.z > 0))
            {
                if (angleP < angleC)
                {
                    return Along(hg, vp.Normalized, distC - M);
                }
                // Moves the corner M inwards in x and M away from the centre line in z: c at x
                // 70000, z -50000 gives 67000 and -53000 for a player on the positive side.
                return new IVector3(p.x >= 0 ? c.x - M : M - c.x, c.y, c.z >= 1 ? c.z + M : c.z - M);
            }
            return p;
        }
        return new IVector3(p.x >= 1 ? xmax - M : M - xmax, p.y, p.z);
    }

    public static IVector3 GetNearestCircleIncludeDeadAreaPos(ModelPlayer owner, int min, int max)
    {
        var p = Pos(owner);
        if (InCircleIncludeDeadArea(owner, min, max))
        {
            return p;
        }
        var h = Hoop(owner);
        var hg = h.YZero();
        var n = (p - h).YZero().Normalized;
        var dh = DistanceToHoop(owner);
        var result = p;
        if (dh < min)
        {
            result = Along(hg, n, min + M);
        }
        else if (dh > max)
        {
            result = Along(hg, n, max - M);
        }
        // A push outwards from the hoop can cross the end of the court, so z is limited after the
        // radial step; x is left as it is.
        result.z = IntMath.Clamp(result.z, -ModelCourt.HALF_LENGTH, ModelCourt.HALF_LENGTH);
        return result;
    }

    /// <summary>
    /// Has no rule of its own: the player's present position is the target, whatever radius and deg
    /// are.
    /// </summary>
    public static IVector3 GetNearestBallOwnerBackSectorAreaPos(ModelPlayer owner, int radius, int deg) => Pos(owner);

    /// <summary>
    /// Solves x and z separately. With toHoopHDis 40000 and rectWidth 20000, a player 30000 from
    /// the axis goes to 43000, one at 50000 keeps his x, and one at 70000 goes to 57000, each on
    /// his own side.
    /// </summary>
    public static IVector3 GetNearestInDoubleRectWithBottomLinePos(ModelPlayer owner, int toHoopHDis, int rectWidth, int rectHeight)
    {
        var p = Pos(owner);
        if (InDoubleRectWithBottomLine(owner, toHoopHDis, rectWidth, rectHeight))
        {
            return p;
        }
        var h = Hoop(owner);
        var t = toHoopHDis;
        var w = rectWidth;
        var adx = IntMath.Abs(p.x - h.x);
        var adz = IntMath.Abs(p.z - h.z);
        int x;
        if (adx <= t)
        {
            x = p.x < 0 ? -(t + M) : t + M;
        }
        else if (adx < t + w)
        {
            x = p.x;
        }
        else
        {
            x = p.x < 0 ? -(t + w - M) : t + w - M;
        }
        // rectHeight is counted from the base line, while adz is counted from the hoop, so the gap
        // b between them is added for the check and subtracted for the target.
        var b = ModelCourt.HOOL_LEAVE_BOARDER;
        int z;
        if (adz + b < rectHeight)
        {
            z = p.z;
        }
        else
        {
            // True when the court extends from the attacked hoop towards +z, which decides the
            // sign of the step away from the hoop.
            var towardsPlus = owner.isRightTeam || ModelCourt.IsHalfCourt;
            z = towardsPlus ? h.z + rectHeight - b - M : h.z - rectHeight + b + M;
        }
        return new IVector3(x, p.y, z);
    }
}
