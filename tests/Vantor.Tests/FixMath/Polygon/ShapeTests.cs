/*
 * Tests the court shapes: membership, nearest point, random point, grouping and construction by
 * the factory. Shapes lie in the x-z plane, and angles are integers in 1/10000 degree with yaw 0
 * along +z. Make supplies a named shape to the table-driven tests, while the random tests seed a
 * static generator, predict its draws and seed it again before asking the shape. Results that pass
 * through rotation or rounding are compared through AssertClose or NearBorder, the others exactly.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.FixMath.Polygon;
using Vantor.Match.Ai;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.FixMath.Polygon;

/// <summary>
/// Random and AgentRandom hold static state that these tests reseed. Test classes in one xunit
/// collection do not run in parallel with each other, so sharing "Match" keeps its other members
/// from drawing between a seed and its check.
/// </summary>
[Collection("Match")]
public class ShapeTests
{
    /// <summary>
    /// Takes the two ground coordinates, so the second argument becomes z and the height is 0.
    /// </summary>
    private static IVector3 P(int x, int z) => new(x, 0, z);

    // One shape of every kind, addressed by name in the tables below.
    private static IShape Make(string name) => name switch
    {
        "circle" => new Circle(P(10000, 20000), 50000),
        "loop" => new Loop(P(0, 0), 20000, 50000),
        "rect" => new Rectangle(P(-10000, 0), 100000, 50000),
        // Axis +x (yaw 90°), opening 90°.
        "sector" => new Sector(P(0, 0), 50000, 900000, 900000),
        "sectorloop" => new SectorLoop(P(0, 0), 20000, 50000, 900000, 0),
        "triangle" => new Triangle(P(0, 0), P(1, 1), P(2, 2)),
        "narrow" => new Sector(P(0, 0), 50000, 200000, 0),
        "wide" => new Sector(P(3000, 1000), 50000, 3000000, 1800000),
        "thinrect" => new Rectangle(P(1000, -3000), 2000, 4000),
        "thinloop" => new SectorLoop(P(5000, -5000), 30000, 32000, 400000, 1200000),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The rows sit on both sides of a limit. For the circle, (40000, 60000) is offset by (30000,
    /// 40000), exactly 50000 from the centre. For the sector, (30000, 29000) lies at about 44.0°
    /// from the axis and (30000, 31000) at about 45.9°; both are within the radius, so the opening
    /// alone decides.
    /// </summary>
    [Theory]
    // Circle at (10000, 20000) radius 50000: border point, just outside, height ignored.
    [InlineData("circle", 60000, 20000, true)]
    [InlineData("circle", 60001, 20000, false)]
    [InlineData("circle", 40000, 60000, true)]
    [InlineData("circle", 10000, 20000, true)]
    // Loop 20000..50000: both borders are inside.
    [InlineData("loop", 20000, 0, true)]
    [InlineData("loop", 19999, 0, false)]
    [InlineData("loop", 0, -50000, true)]
    [InlineData("loop", 0, -50001, false)]
    [InlineData("loop", 0, 0, false)]
    // Rectangle from (−10000, 0): height 50000 along x, width 100000 along z.
    [InlineData("rect", -10000, 0, true)]
    [InlineData("rect", 40000, 100000, true)]
    [InlineData("rect", 40001, 50000, false)]
    [InlineData("rect", 0, 100001, false)]
    [InlineData("rect", -10001, 50000, false)]
    // Sector along +x, 90° opening, radius 50000: edges at ±45°.
    [InlineData("sector", 50000, 0, true)]
    [InlineData("sector", 50001, 0, false)]
    [InlineData("sector", 30000, 29000, true)]
    [InlineData("sector", 30000, 31000, false)]
    [InlineData("sector", 0, 0, true)]
    [InlineData("sector", -10000, 0, false)]
    // Sector loop along +z, 90° opening, 20000..50000.
    [InlineData("sectorloop", 0, 20000, true)]
    [InlineData("sectorloop", 0, 50000, true)]
    [InlineData("sectorloop", 0, 19999, false)]
    [InlineData("sectorloop", 29000, 30000, true)]
    [InlineData("sectorloop", 31000, 30000, false)]
    [InlineData("sectorloop", 0, -30000, false)]
    [InlineData("triangle", 0, 0, false)]
    public void Membership(string shape, int x, int z, bool expected)
    {
        Assert.Equal(expected, Make(shape).IsInArea(P(x, z)));
        Assert.Equal(expected, Make(shape).IsInArea(new IVector3(x, 77777, z)));
    }

    /// <summary>
    /// The rectangle spans x from -10000 to 40000 and z from 0 to 100000, so the inset corner is
    /// (37000, 97000). Beyond z max, x = 10000 moves to 13000, but 38000 + 3000 would pass 40000,
    /// so 38000 stays.
    /// </summary>
    [Theory]
    // Inside points come back unchanged (y kept).
    [InlineData("circle", 20000, 20000, 20000, 20000)]
    // Circle: straight toward the centre, onto the border.
    [InlineData("circle", 110000, 20000, 60000, 20000)]
    [InlineData("circle", 10000, -80000, 10000, -30000)]
    // Loop: outside onto the outer border, in the hole onto the inner border; at the centre (z ≤ 0) toward −z.
    [InlineData("loop", 0, 90000, 0, 50000)]
    [InlineData("loop", -10000, 0, -20000, 0)]
    [InlineData("loop", 0, 0, 0, -20000)]
    // Rectangle: each row of the side table (inset 3000 except on the z-min side).
    [InlineData("rect", -20000, -5000, -10000, 0)]
    [InlineData("rect", 10000, -5000, 10000, 0)]
    [InlineData("rect", 60000, -5000, 40000, 0)]
    [InlineData("rect", -20000, 50000, -7000, 50000)]
    [InlineData("rect", 60000, 50000, 37000, 50000)]
    [InlineData("rect", -20000, 120000, -7000, 97000)]
    [InlineData("rect", 60000, 120000, 37000, 97000)]
    // Beyond z max with x inside: +3000 when x > 0 and there is room, pos.x otherwise (never leaving the rectangle).
    [InlineData("rect", 10000, 120000, 13000, 97000)]
    [InlineData("rect", 38000, 120000, 38000, 97000)]
    [InlineData("rect", -9000, 120000, -9000, 97000)]
    // Sector: beyond the radius within the opening, onto the arc.
    [InlineData("sector", 80000, 0, 50000, 0)]
    // Sector loop: in the hole → inner radius + inset; beyond → outer radius − inset.
    [InlineData("sectorloop", 0, 10000, 0, 23000)]
    [InlineData("sectorloop", 0, 70000, 0, 47000)]
    [InlineData("triangle", 5, 5, 0, 0)]
    public void Nearest_point(string shape, int x, int z, int ex, int ez)
    {
        var r = Make(shape).GetNearestPos(P(x, z));
        Assert.Equal(P(ex, ez), r);
    }

    [Theory]
    // Outside the opening, beside the +45° edge of the sector along +x: the foot on that edge, 3000 further in.
    [InlineData("sector", 0, 30000)]
    [InlineData("sector", 10000, -40000)]
    [InlineData("sectorloop", 40000, 10000)]
    [InlineData("sectorloop", -30000, 40000)]
    // Behind both edges.
    [InlineData("sector", -30000, 1000)]
    [InlineData("sectorloop", 1000, -30000)]
    public void Nearest_point_outside_the_opening_lies_just_inside(string shape, int x, int z)
    {
        // Only membership is asserted, with no border tolerance, so rounding must not push the
        // returned point back over an edge.
        var s = Make(shape);
        var r = s.GetNearestPos(P(x, z));
        Assert.True(s.IsInArea(r), $"{r} should lie in the {shape}");
    }

    [Fact]
    public void Nearest_points_of_points_all_around_lie_in_or_on_their_shapes()
    {
        // The triangle is left out because its nearest point is the origin, which it does not
        // count as inside. The thin shapes are smaller than the 3000 inset in one direction:
        // "thinloop" is 2000 thick and "thinrect" 2000 deep along z, so an unchecked inset would
        // leave them on the far side. "wide" opens 300°, more than half a turn.
        string[] names = ["circle", "loop", "rect", "sector", "sectorloop", "narrow", "wide", "thinloop", "thinrect"];
        // The full name is needed because Random alone is the match generator here. The fixed seed
        // repeats the same points on each run.
        var rnd = new System.Random(8);
        foreach (var name in names)
        {
            var s = Make(name);
            for (var n = 0; n < 3000; n++)
            {
                var p = P(rnd.Next(-150000, 150000), rnd.Next(-150000, 150000));
                var r = s.GetNearestPos(p);
                if (s.IsInArea(p))
                {
                    Assert.Equal(p, r);
                    continue;
                }
                // Rounding of the unit direction may leave a border point a few units out.
                Assert.True(s.IsInArea(r) || NearBorder(s, r), $"{name}: {p} -> {r}");
            }
        }
    }

    [Fact]
    public void Nearest_point_beside_a_sector_edge_is_the_foot_moved_inside()
    {
        // Sector along +x, edges at ±45°: the +45° edge... pos (0, 30000) projects onto the edge toward (1, 1)/√2 at
        // length 30000/√2 = 21213, foot (15000, 15000); 3000 further along the foot − pos direction (1, −1)/√2.
        var r = Make("sector").GetNearestPos(P(0, 30000));
        // 3000/√2 is about 2121, so the target is near (17121, 12879); 3 units per axis absorb the
        // rounding.
        Assert.True(Math.Abs(r.x - (15000 + 2121)) <= 3 && Math.Abs(r.z - (15000 - 2121)) <= 3, r.ToString());
    }

    [Fact]
    // The reference turns with exact trigonometry; the shapes turn with four-digit quaternions (up to ~1e-4 of r).
    public void Random_points_follow_the_written_draws_of_the_match_generator()
    {
        var circle = new Circle(P(10000, 20000), 50000);
        var loop = new Loop(P(0, 0), 20000, 50000);
        var rect = new Rectangle(P(-10000, 0), 100000, 50000);
        var sector = new Sector(P(0, 0), 50000, 900000, 900000);
        var sectorLoop = new SectorLoop(P(0, 0), 20000, 50000, 900000, 0);
        for (var seed = 1; seed < 200; seed++)
        {
            // Each block draws by hand, restores the seed and lets the shape draw. The order of
            // draws is part of the contract: yaw comes before radius, and swapping them would
            // change both values.
            Random.RealInitState(seed);
            var yaw = Random.Range(0, 3600000);
            var r = Random.Range(0, 50000);
            var expected = P(10000, 20000) + Rotated(yaw, r);
            Random.RealInitState(seed);
            // A quaternion error of 1e-4 at radius 50000 is 5 units; one more allows for rounding
            // to integers.
            AssertClose(expected, circle.Random(false), 6);

            Random.RealInitState(seed);
            yaw = Random.Range(0, 3600000);
            r = Random.Range(20000, 50000);
            expected = Rotated(yaw, r);
            Random.RealInitState(seed);
            AssertClose(expected, loop.Random(false), 6);

            Random.RealInitState(seed);
            // The z offset is drawn before the x offset. No rotation is involved, so the result
            // must match exactly.
            var b = Random.Range(0, 100000);
            var a = Random.Range(0, 50000);
            Random.RealInitState(seed);
            Assert.Equal(new IVector3(-10000 + a, 0, b), rect.Random(false));

            Random.RealInitState(seed);
            // The draw covers half the opening on either side of the axis, and the sector's own
            // yaw of 900000 is added afterwards.
            yaw = Random.Range(-450000, 450000);
            r = Random.Range(0, 50000);
            expected = Rotated(900000 + yaw, r);
            Random.RealInitState(seed);
            AssertClose(expected, sector.Random(false), 6);

            Random.RealInitState(seed);
            yaw = Random.Range(-450000, 450000);
            r = Random.Range(20000, 50000);
            expected = Rotated(yaw, r);
            Random.RealInitState(seed);
            AssertClose(expected, sectorLoop.Random(false), 6);
        }
    }

    [Fact]
    public void Random_points_lie_in_their_shapes_for_both_generators()
    {
        IShape[] shapes = [Make("circle"), Make("loop"), Make("rect"), Make("sector"), Make("sectorloop")];
        Random.RealInitState(12345);
        AgentRandom.RealInitState(54321);
        for (var n = 0; n < 2000; n++)
        {
            foreach (var s in shapes)
            {
                // Passing true draws from AgentRandom and false from Random, so even rounds use
                // the first and odd rounds the second.
                var p = s.Random(n % 2 == 0);
                Assert.True(s.IsInArea(p) || NearBorder(s, p), $"{s.ShapeType}: {p}");
            }
        }
    }

    [Fact]
    public void Computer_player_draws_leave_the_match_generator_alone()
    {
        Random.RealInitState(42);
        // CurrentRecord grows with the match generator's draws, so its count shows whether a shape
        // used that generator.
        var before = Random.CurrentRecord.Count;
        AgentRandom.RealInitState(42);
        var yaw = AgentRandom.Range(0, 3600000);
        var r = AgentRandom.Range(0, 50000);
        AgentRandom.RealInitState(42);
        var p = Make("circle").Random(true);
        Assert.Equal(before, Random.CurrentRecord.Count);
        AssertClose(P(10000, 20000) + Rotated(yaw, r), p, 6);
        Make("circle").Random(false);
        // A circle takes two draws, yaw and radius, hence the count rises by two.
        Assert.Equal(before + 2, Random.CurrentRecord.Count);
    }

    [Fact]
    public void Degenerate_and_empty_cases()
    {
        Random.RealInitState(3);
        var c = new Circle(P(500, 600), 0);
        Assert.Equal(P(500, 600), c.Random(false));
        Assert.Equal(IVector3.zero, Make("triangle").Random(true));
        // An empty group contains nothing and answers each point query with the zero vector, so a
        // caller cannot tell that answer from a real point at the origin.
        var g = new GroupShape(7);
        Assert.Equal(7, g.GroupId);
        Assert.False(g.IsInArea(P(0, 0)));
        Assert.Equal(IVector3.zero, g.Random());
        Assert.Equal(IVector3.zero, g.AIRandom());
        Assert.Equal(IVector3.zero, g.GetNearestPos(P(5, 5)));
    }

    [Fact]
    public void Group_answers_for_any_member_and_the_nearest_member_point()
    {
        var g = new GroupShape(1);
        g.AddShape(new Triangle(P(0, 0), P(0, 0), P(0, 0)));
        g.AddShape(new Circle(P(100000, 0), 10000));
        g.AddShape(new Circle(P(-100000, 0), 10000));
        // (-95000, 0) is 5000 from the second circle's centre, so one matching member is enough.
        Assert.True(g.IsInArea(P(-95000, 0)));
        Assert.False(g.IsInArea(P(0, 0)));
        // The triangle's origin counts as no best; of the two circles the nearer wins.
        Assert.Equal(P(-90000, 0), g.GetNearestPos(P(-50000, 0)));
        // The circle borders facing this point are at 90000 and -90000, so the distances are 40000
        // and 140000.
        Assert.Equal(P(90000, 0), g.GetNearestPos(P(50000, 0)));
        Random.RealInitState(9);
        var p = g.Random();
        // Zero is accepted as well because the triangle draws the origin, which no member here
        // contains.
        Assert.True(p.IsZero() || g.IsInArea(p));
        g.Clear();
        Assert.Empty(g.Shapes);
    }

    /// <summary>
    /// Parameters follow the constructors after the centre: a sector takes radius, opening and yaw,
    /// and a sector loop puts the inner radius first. The triangle needs none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30000 }, EShapeType.Circle)]
    [InlineData(2, new[] { 1, 2 }, EShapeType.Loop)]
    [InlineData(3, new[] { 10, 20 }, EShapeType.Rectangle)]
    [InlineData(4, new[] { 10, 900000, 0 }, EShapeType.Sector)]
    [InlineData(5, new int[0], EShapeType.Triangle)]
    [InlineData(6, new[] { 1, 2, 900000, 0 }, EShapeType.SectorLoop)]
    public void Factory_builds_every_kind(int type, int[] param, EShapeType expected)
    {
        var s = ShapeFactory.CreateShape(type, 100, 200, param);
        Assert.Equal(expected, s.ShapeType);
    }

    [Fact]
    public void Factory_maps_the_record_point_to_x_and_z_and_falls_back_to_a_unit_circle()
    {
        var c = Assert.IsType<Circle>(ShapeFactory.CreateShape(1, 100, 200, [5]));
        Assert.Equal(new IVector3(100, 0, 200), c.center);
        // An unknown type discards the given point and parameters alike, leaving radius 1 at the
        // origin.
        foreach (var t in new[] { 0, 7 })
        {
            var f = Assert.IsType<Circle>(ShapeFactory.CreateShape(t, 100, 200, [5]));
            Assert.Equal((IVector3.zero, 1L), (f.center, f.radius));
        }
        // A loop needs two parameters. A List is passed because its indexer throws
        // ArgumentOutOfRangeException, whereas an array would throw IndexOutOfRangeException.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => ShapeFactory.CreateShape(2, 0, 0, new List<int> { 5 }));
        var sec = Assert.IsType<Sector>(ShapeFactory.CreateShape(4, 0, 0, [10, 20, 900000]));
        // The third parameter is the yaw, and 900000 is 90°, which turns the forward direction to
        // +x.
        Assert.Equal(IVector3.right, sec.forward);
    }

    /// <summary>
    /// Sine gives x and cosine gives z because yaw is measured from +z: yaw 900000 with radius
    /// 50000 gives (50000, 0, 0).
    /// </summary>
    private static IVector3 Rotated(int yaw, int r)
    {
        var a = yaw / 10000.0 * Math.PI / 180;
        return new IVector3((int)Math.Round(Math.Sin(a) * r), 0, (int)Math.Round(Math.Cos(a) * r));
    }

    /// <summary>
    /// The tolerance applies to x and z separately, not to the distance, while the height must
    /// match exactly.
    /// </summary>
    private static void AssertClose(IVector3 expected, IVector3 actual, int tolerance) =>
        Assert.True(Math.Abs(expected.x - actual.x) <= tolerance && Math.Abs(expected.z - actual.z) <= tolerance && actual.y == expected.y,
            $"{expected} vs {actual}");

    /// <summary>A random point may miss a sector's opening by rounding when it is drawn right on an edge.</summary>
    private static bool NearBorder(IShape s, IVector3 p)
    {
        // Tries the 81 integer offsets up to 4 units away on each axis and accepts the point if
        // one of them is inside.
        for (var dx = -4; dx <= 4; dx++)
        {
            for (var dz = -4; dz <= 4; dz++)
            {
                if (s.IsInArea(p + new IVector3(dx, 0, dz)))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
