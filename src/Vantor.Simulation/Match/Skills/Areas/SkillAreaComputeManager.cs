/*
 * Tests whether a player stands where a skill may be cast, and holds the geometry that the
 * nearest-point rules reuse. A skill leads to a condition row, the row to an area kind, and
 * negative bounds are replaced by the skill's constants before the kind selects its test.
 * Distances and angles are measured from the attacked hoop or from the ball owner, using lastFrame
 * positions. Kinds without a test of their own count as unrestricted.
 */
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Skills.Areas;

/// <summary>
/// Whether a player stands in a skill's valid area. Stateless and integer-only on the ground plane (x across,
/// z along the court); every peer gets the same answer in the same frame.
/// </summary>
public static partial class SkillAreaComputeManager
{
    /// <summary>Mirrors a point across the court's long axis (the hoops stand at x = 0).</summary>
    public static readonly IVector3 leftNormalized = new(-1, 1, 1);

    /// <summary>The hoop the player attacks (with its height); on a half court every player attacks the one at -z.</summary>
    public static IVector3 Hoop(ModelPlayer p) => ModelCourt.AttackedHoopFloor(p.isLeftTeam);

    /// <summary>
    /// With no MatchLogic the comparison with null is false, so the court counts as a full one.
    /// </summary>
    private static bool IsHalf => ModelMatch.Instance.MatchLogic?.CourtType == ECourtType.HALF;

    private static IVector3 Pos(ModelPlayer p) => p.lastFrame.position;

    private static int D2(IVector3 a, IVector3 b) => (a - b).magnitude2D;

    /// <summary>Horizontal distance from the player to the attacked hoop.</summary>
    public static int DistanceToHoop(ModelPlayer p) => D2(Hoop(p), Pos(p));

    /// <summary>The condition row that applies to the skill: the group's rows from the last to the first.</summary>
    public static PlayerSkillAreaCondition? GetSkillAreaCondition(SkillDataBase? skill)
    {
        // A missing skill, table or area name ends in null here, which GetSkillAreaType turns into
        // kind 0.
        if (skill?.playerSkillBase == null || Config._skillAreaConfition == null
            || !Config._skillAreaConfition.TryGetValue(skill.playerSkillBase.skill_area_name, out var rows))
        {
            return null;
        }
        // The last matching row wins, so rows with rune demands belong after the general one. With
        // a row without demands followed by a row for rune 7, a player with rune 7 gets the second
        // and others fall back to the first.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var row = rows[i];
            if (row == null)
            {
                continue;
            }
            var all = true;
            for (var j = 0; j < row.fw.Count && all; j++)
            {
                // An entry of 0 demands nothing, and a row with an empty list matches every skill.
                all = row.fw[j] == 0 || skill.HasRune(row.fw[j]);
            }
            if (all)
            {
                return row;
            }
        }
        return null;
    }

    public static EReleaseSkillArea GetSkillAreaType(SkillDataBase? skill) =>
        (EReleaseSkillArea)(GetSkillAreaCondition(skill)?.area_tyep ?? 0);

    /// <summary>A negative bound stands for the skill's constant 0, 1 or 3 when the list is long enough.</summary>
    internal static EReleaseSkillArea ResolveParams(SkillDataBase? skill, ref int p1, ref int p2, ref int p3)
    {
        var type = GetSkillAreaType(skill);
        if (type == EReleaseSkillArea.None)
        {
            return type;
        }
        var list = SkillBaseEx.GetConstParaList(skill);
        if (list == null)
        {
            return type;
        }
        // Bounds of 0 or more given by the caller are kept. With constants 10000, 60000, 5, 900000
        // and three negative bounds, the results are 10000, 60000 and 900000.
        if (p1 < 0 && list.Count >= 1)
        {
            p1 = list[0];
        }
        if (p2 < 0 && list.Count >= 2)
        {
            p2 = list[1];
        }
        // The third bound skips constant 2 and reads constant 3, so with a list of three it stays
        // negative.
        if (p3 < 0 && list.Count >= 4)
        {
            p3 = list[3];
        }
        return type;
    }

    public static ESkillInputResult IsInSkillArea(ModelPlayer owner, SkillDataBase? skill, int p1, int p2, int p3)
    {
        var type = ResolveParams(skill, ref p1, ref p2, ref p3);
        return IsInSkillArea(owner, type, p1, p2, p3) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    /// <summary>
    /// The default arm lets the player cast from anywhere. The sector kinds read p2 as radius and
    /// p3 as angle, matching the nearest-point switch, so both switches must change together.
    /// </summary>
    public static bool IsInSkillArea(ModelPlayer owner, EReleaseSkillArea areaType, int p1, int p2, int p3) => areaType switch
    {
        EReleaseSkillArea.ThreePointArea => InThreePointArea(owner, p1, p2),
        EReleaseSkillArea.Sector => InBallOwnerSectorArea(owner, p2, p3),
        EReleaseSkillArea.Loop => InLoopArea(owner, p1, p2),
        EReleaseSkillArea.LoopExcludeDeadArea => InLoopExcludeDeadArea(owner, p1, p2),
        EReleaseSkillArea.LoopBoundWithBottomLine => InLoopBoundWithBottomLine(owner, p1, p2),
        EReleaseSkillArea.LoopBoundWithBottomAndSideLine => InLoopBoundWithBottomAndSideLine(owner, p1, p2),
        EReleaseSkillArea.LoopBoundWithBottomLineFullInner => InLoopBoundWithBottomLineFullInner(owner, p1, p2),
        EReleaseSkillArea.Circle => InBallOwnerCircleArea(owner, p1, p2),
        EReleaseSkillArea.CircleExcludeDeadArea => InCircleExcludeDeadArea(owner, p1, p2),
        EReleaseSkillArea.ArchWithBottomLine => InArchWithBottomLine(owner, p1, p2),
        EReleaseSkillArea.LocalCircle => InLocalCircle(owner, p1, p2, p3),
        EReleaseSkillArea.CircleIncludeDeadArea => InCircleIncludeDeadArea(owner, p1, p2),
        EReleaseSkillArea.BackSector => InBallOwnerBackSectorArea(owner, p2, p3),
        EReleaseSkillArea.DoubleRectWithBottomLine => InDoubleRectWithBottomLine(owner, p1, p2, p3),
        _ => true,
    };

    /// <summary>
    /// The player must be outside the three-point region and strictly nearer to the hoop than max;
    /// min is not used.
    /// </summary>
    public static bool InThreePointArea(ModelPlayer owner, int min, int max) =>
        !ModelCourt.IsInThreePoint(Pos(owner), owner.isLeftTeam) && D2(Hoop(owner), Pos(owner)) < max;

    /// <summary>
    /// Without a ball owner there is no centre to measure from, so the test fails, as it does for
    /// the back sector and the ball owner's circle.
    /// </summary>
    public static bool InBallOwnerSectorArea(ModelPlayer owner, int r, int deg) =>
        ModelMatch.Instance.BallOwner is { } bo && IsInSector(bo, owner, r, deg, false);

    public static bool InBallOwnerBackSectorArea(ModelPlayer owner, int r, int deg) =>
        ModelMatch.Instance.BallOwner is { } bo && IsInSector(bo, owner, r, deg, true);

    /// <summary>
    /// Within r of the centre player (when r is above 0) and within deg/2 (1/10000 degree) either side of its
    /// facing, or of its back direction.
    /// </summary>
    public static bool IsInSector(ModelPlayer centre, ModelPlayer p, int r, int deg, bool back)
    {
        var c = Pos(centre);
        var to = (Pos(p) - c).YZero();
        // A radius of 0 or less switches the distance limit off and leaves only the angle.
        if (r > 0 && to.magnitude2D > r)
        {
            return false;
        }
        var facing = IntMathTools.FromYaw(centre.lastFrame.EularY).YZero();
        if (back)
        {
            facing = -facing;
        }
        var angle = IVector3.AngleInt(facing, to);
        // Dividing by 20000 both converts to degrees and halves the opening: deg 900000 is 90
        // degrees in all, so 45 on either side are allowed.
        return angle <= new IntFactor(deg, 20000);
    }

    /// <summary>
    /// Places no limit on the position and ignores both bounds.
    /// </summary>
    public static bool InLoopArea(ModelPlayer owner, int p1, int p2) => true;

    public static bool InLoopExcludeDeadArea(ModelPlayer owner, int min, int max)
    {
        // The dead area is ruled out before the ring, so a player in it fails even at a valid
        // distance.
        if (ModelCourt.IsInInvalidArea(Pos(owner), owner.isLeftTeam))
        {
            return false;
        }
        var dh = DistanceToHoop(owner);
        return min <= dh && dh <= max;
    }

    /// <summary>
    /// A plain ring around the hoop with both bounds included, so a player exactly at min or max
    /// passes.
    /// </summary>
    public static bool InLoopBoundWithBottomLine(ModelPlayer owner, int min, int max)
    {
        var dh = DistanceToHoop(owner);
        return min <= dh && dh <= max;
    }

    public static bool InLoopBoundWithBottomAndSideLine(ModelPlayer owner, int p1, int p2) => true;

    public static bool InLoopBoundWithBottomLineFullInner(ModelPlayer owner, int p1, int p2) => true;

    public static bool InBallOwnerCircleArea(ModelPlayer owner, int min, int max)
    {
        if (ModelMatch.Instance.BallOwner is not { } bo)
        {
            return false;
        }
        // The ball owner himself is at distance 0 and passes only when min is 0 or less.
        var d = D2(Pos(bo), Pos(owner));
        return min <= d && d <= max;
    }

    /// <summary>
    /// Differs from the variant that includes the dead area only by the dead-area check; a change
    /// to either ring test reaches the circle kind that calls it.
    /// </summary>
    public static bool InCircleExcludeDeadArea(ModelPlayer owner, int min, int max) => InLoopExcludeDeadArea(owner, min, max);

    public static bool InCircleIncludeDeadArea(ModelPlayer owner, int min, int max) => InLoopBoundWithBottomLine(owner, min, max);

    /// <summary>The ring ends and band corners of an arch: xmin, xmax, zmin, zmax, the court sign and the base line.</summary>
    internal static void ArchShape(ModelPlayer owner, int min, int max, out int xmin, out int xmax, out int zmin, out int zmax, out int sgn, out int zb)
    {
        // The ring ends lie where the three-point arc meets its straight side lines, scaled to the
        // radii min and max. If v were 3/5 of r3, s would be 4/5, and min 50000 would give xmin
        // 30000 and zmin 40000, a point again 50000 from the hoop.
        var v = ModelCourt.THREE_VERTICAL_LINE_LEAVE_HOOP;
        var r3 = ModelCourt.THREE_LINE_LEAVE_HOOP;
        xmin = IntMath.DivideDecimalReturnInt(v, r3, min);
        xmax = IntMath.DivideDecimalReturnInt(v, r3, max);
        var theta = IntMath.acos(v, r3);
        var s = IntMath.Abs(IntMath.sin(theta.numerator, theta.denominator));
        zmin = min * s;
        zmax = max * s;
        var low = owner.isRightTeam || IsHalf;
        // sgn points from the attacked hoop into the court along z; the base line zb therefore
        // lies on the opposite side of the hoop.
        sgn = low ? 1 : -1;
        zb = Hoop(owner).z - sgn * ModelCourt.HOOL_LEAVE_BOARDER;
    }

    /// <summary>
    /// The arch is three pieces: a straight band on each side, running from the base line to the
    /// ring ends, and the ring section between them. Standing in one of them is enough.
    /// </summary>
    public static bool InArchWithBottomLine(ModelPlayer owner, int min, int max)
    {
        var h = Hoop(owner);
        var p = Pos(owner);
        ArchShape(owner, min, max, out var xmin, out var xmax, out var zmin, out var zmax, out var sgn, out var zb);
        var a = new IVector3(h.x + xmin, 0, zb);
        var d = new IVector3(h.x + xmax, 0, zb);
        var e = new IVector3(h.x + xmin, 0, h.z + sgn * zmin);
        var c = new IVector3(h.x + xmax, 0, h.z + sgn * zmax);
        if (IsPointInQuadrangle(a, e, c, d, p))
        {
            return true;
        }
        // Flipping x gives the band on the other side, which is correct only while the hoops stand
        // at x = 0.
        var a2 = a * leftNormalized;
        var e2 = e * leftNormalized;
        var c2 = c * leftNormalized;
        var d2 = d * leftNormalized;
        // Mirroring reverses the winding, and listing the corners backwards restores it.
        if (IsPointInQuadrangle(d2, c2, e2, a2, p))
        {
            return true;
        }
        var hg = h.YZero();
        var u = (e - hg).Normalized;
        var w = (e2 - hg).Normalized;
        var q = (p.YZero() - hg).Normalized;
        // The player must be between the rays from the hoop to the two inner ring ends. Which
        // signs mean "between" flips with the end of the court, hence the two branches; an angle
        // of 0, on a ray, still passes.
        var alpha = IntMathTools.SignedAngleAxisY(q, u);
        var beta = IntMathTools.SignedAngleAxisY(q, w);
        if (sgn > 0)
        {
            if (alpha < 0 || beta > 0)
            {
                return false;
            }
        }
        else if (alpha > 0 || beta < 0)
        {
            return false;
        }
        var dist = D2(h, p);
        return min <= dist && dist <= max;
    }

    public static bool InLocalCircle(ModelPlayer owner, int min, int max, int deg)
    {
        // For this kind the first two bounds are not a ring: min is the circle's radius, and max
        // is how far its centre lies from the hoop.
        var radius = min;
        var distance = max;
        var h = Hoop(owner);
        var a = new IntFactor(deg, 10000);
        var r = IntMath.Abs(a) * GlobalDefine.Deg2Rad;
        var sx = distance * IntMath.sin(r.numerator, r.denominator);
        var sz = distance * IntMath.cos(r.numerator, r.denominator);
        // At the far hoop both x and z offsets change sign, a half turn that keeps the circle on
        // the same hand for a player facing the hoop. With deg 300000 (30 degrees) and max 50000,
        // sx is 25000: the centre is at x +25000 here and -25000 at the near hoop.
        var far = owner.isLeftTeam && !IsHalf;
        int cx;
        if (far)
        {
            cx = a > 0 ? h.x + sx : h.x - sx;
        }
        else
        {
            cx = a > 0 ? h.x - sx : h.x + sx;
        }
        var cz = far ? h.z - sz : h.z + sz;
        // The circle's edge is outside, unlike the rings, whose bounds are included.
        return D2(Pos(owner), new IVector3(cx, 0, cz)) < radius;
    }

    public static bool InDoubleRectWithBottomLine(ModelPlayer owner, int toHoopHDis, int rectWidth, int rectHeight)
    {
        var h = Hoop(owner);
        var p = Pos(owner);
        var dx = IntMath.Abs(p.x - h.x);
        var dz = IntMath.Abs(p.z - h.z);
        // Absolute offsets cover both rectangles at once: with toHoopHDis 40000 and rectWidth
        // 20000, dx from 40000 to 60000 passes on either side. The hoop's gap to the base line is
        // added because rectHeight starts at that line.
        return toHoopHDis <= dx && dx <= toHoopHDis + rectWidth && dz + ModelCourt.HOOL_LEAVE_BOARDER <= rectHeight;
    }

    /// <summary>Whether p lies in the convex quadrangle (either winding; a point on an edge is inside).</summary>
    public static bool IsPointInQuadrangle(IVector3 ltp, IVector3 rtp, IVector3 rbp, IVector3 lbp, IVector3 p)
    {
        var q = p.YZero();
        // Goes round the edges from lbp through ltp, rtp and rbp, taking the signed angle from
        // each edge to the point. Equal signs mean the point is on the same side of all four
        // edges, so the corners must be passed in order round the shape and not crosswise.
        var a1 = IntMathTools.SignedAngleAxisY(ltp - lbp, q - lbp);
        var a2 = IntMathTools.SignedAngleAxisY(rtp - ltp, q - ltp);
        var a3 = IntMathTools.SignedAngleAxisY(rbp - rtp, q - rtp);
        var a4 = IntMathTools.SignedAngleAxisY(lbp - rbp, q - rbp);
        return (a1 >= 0 && a2 >= 0 && a3 >= 0 && a4 >= 0) || (a1 <= 0 && a2 <= 0 && a3 <= 0 && a4 <= 0);
    }

    /// <summary>Heron's area of the triangle from its horizontal side lengths.</summary>
    public static int TriangleArea(IVector3 p1, IVector3 p2, IVector3 p3)
    {
        long a = D2(p1, p2);
        long b = D2(p1, p3);
        long c = D2(p3, p2);
        // The half perimeter stays a fraction, so an odd sum loses nothing before the root. Sides
        // 3000, 4000 and 5000 give s = 6000, a product of 36000000000000 and an area of 6000000.
        var s = new IntFactor(a + b + c, 2);
        var prod = s * (s - a) * (s - b) * (s - c);
        return new IntFactor(IntMath.Sqrt(prod.numerator / prod.denominator), 1).roundInt;
    }
}
