using Vantor.FixMath;
using Vantor.Match.Ai;
using Xunit;

namespace Vantor.Tests.Match.Ai;

public class PathfindingTests
{
    /// <summary>Players at fixed floor points, radius 3000 each, on a rectangular court.</summary>
    private sealed class Layout : IPathfindingWorld
    {
        public readonly List<IVector3> Positions = new();
        public int XMax = 75000;
        public int ZMax = 140000;
        public int Time;

        public Layout(params (int x, int z)[] players)
        {
            foreach (var (x, z) in players)
            {
                Positions.Add(new IVector3(x, 0, z));
            }
        }

        public int PlayerCount => Positions.Count;

        public IVector3 GetPlayerPosition(int index) => Positions[index];

        public int GetPlayerRadius(int index) => 3000;

        public IVector3 ClampPlayerPos(IVector3 p) =>
            new(Math.Clamp(p.x, -XMax, XMax), p.y, Math.Clamp(p.z, -ZMax, ZMax));

        public bool IsPosInCourt(IVector3 p, int offset) =>
            p.x >= -XMax + offset && p.x <= XMax - offset && p.z >= -ZMax + offset && p.z <= ZMax - offset;

        public int MatchPassedTime => Time;

        public bool IsFreeBall => false;
    }

    private static string Path(Pathfinding p) => string.Join(" ", p.RealPath.Select(v => $"({v.x},{v.y})"));

    // Owner is player 0 at the origin and heads for (0, 20000) unless the row says otherwise.
    // A player right of the line (1000, 10000) is passed on his left: s = (-1000, 0), k = (6000 + 2000) / 1000 = 8,
    // P = (1000 - 8000, 10000), points P -/+ d·k with d = (0, 1000).
    [Theory]
    [InlineData("nobody", 0, 20000, 75000, true, "(0,0) (0,20000)")]
    [InlineData("right of the line", 1000, 10000, 75000, true, "(0,0) (-7000,2000) (-7000,18000) (0,20000)")]
    [InlineData("left of the line", -1000, 10000, 75000, true, "(0,0) (7000,2000) (7000,18000) (0,20000)")]
    [InlineData("avoid off", 1000, 10000, 75000, false, "(0,0) (0,20000)")]
    [InlineData("standing on the target", 0, 20000, 75000, true, "(0,0) (0,20000)")]
    [InlineData("both sides leave a narrow court", 0, 10000, 10000, true, "(0,0) (0,20000)")]
    [InlineData("behind the start", 0, -5000, 75000, true, "(0,0) (0,20000)")]
    public void OneObstacleLayouts(string name, int ox, int oz, int courtHalfWidth, bool avoid, string expected)
    {
        var world = name == "nobody" ? new Layout((0, 0)) : new Layout((0, 0), (ox, oz));
        world.XMax = courtHalfWidth;
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 20000), avoid);
        Assert.Equal(expected, Path(p));
        Assert.Equal(1, p.CurNodeIdx);
    }

    // The very first request searches wherever the target lies: the "no target yet" mark must not be taken for
    // a target within reach (its distance to a far point of negative z wraps past the 64-bit range).
    [Theory]
    [InlineData(0, -107500, 0, -87500, 50)]
    [InlineData(0, -20000, 0, -130000, 80)]
    [InlineData(-60000, -100000, 60000, -130000, 0)]
    [InlineData(0, 107500, 0, 87500, 80)]
    public void The_first_request_always_finds_a_path(int fromX, int fromZ, int toX, int toZ, int yawOrAny)
    {
        var world = new Layout((fromX, fromZ));
        var p = new Pathfinding(world, 0);
        var yaw = p.GetYawToDst(new IVector3(toX, 0, toZ), true);
        Assert.Equal($"({fromX},{fromZ}) ({toX},{toZ})", Path(p));
        Assert.InRange(yaw, 50, 109);
        if (yawOrAny != 0)
        {
            Assert.Equal(yawOrAny, yaw);
        }
    }

    [Fact]
    public void YawPointsAtTheCurrentWayPointAndTheTargetIsClamped()
    {
        // Straight up +z: the direction code of yaw 0 is 50.
        var world = new Layout((0, 0));
        var p = new Pathfinding(world, 0);
        Assert.Equal(50, p.GetYawToDst(new IVector3(0, 0, 200000), false));
        Assert.Equal("(0,0) (0,140000)", Path(p));

        // With a detour the first leg goes to (-7000, 2000): the code of that direction, computed by the
        // direction conversion from (dz, 0, -dx).
        var w2 = new Layout((0, 0), (1000, 10000));
        var p2 = new Pathfinding(w2, 0);
        var yaw = p2.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal(IntMathTools.Format24DirInput_10(new IVector3(2000, 0, 7000)) / 10, yaw);

        // Once the owner is past the first detour point, the next call steers for the second.
        w2.Positions[0] = new IVector3(-7000, 0, 2500);
        var yaw2 = p2.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal(2, p2.CurNodeIdx);
        Assert.Equal(50, yaw2);
    }

    // Nine players crowded about the way: however long the detour search runs, its points fit in the room the
    // path is made with, so a search inside a match frame never grows the list.
    [Fact]
    public void The_longest_searches_through_a_crowd_fit_in_the_paths_first_room()
    {
        var random = new System.Random(20270103);
        var longest = 0;
        for (var layout = 0; layout < 3000; layout++)
        {
            var players = new (int, int)[10];
            for (var i = 1; i < players.Length; i++)
            {
                players[i] = (random.Next(-9000, 9000), random.Next(-2000, 22000));
            }
            var p = new Pathfinding(new Layout(players), 0);
            p.GetYawToDst(new IVector3(random.Next(-6000, 6000), 0, 20000), true);
            longest = Math.Max(longest, p.RealPath.Count);
            Assert.Equal(Pathfinding.MaxPathPoints, p.RealPath.Capacity);
        }
        Assert.True(longest > 8, "no search through the crowd made a long detour: " + longest);
    }

    [Fact]
    public void TwoObstaclesInARowArePassedOneAfterTheOther()
    {
        // Second player further up on the detour line x = -7000: the leg (-7000,2000)-(-7000,18000) is blocked,
        // so the first player is passed on his other (right) side: P = (9000, 10000), points (9000, 2000), (9000, 18000).
        var world = new Layout((0, 0), (1000, 10000), (-7000, 10000));
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal("(0,0) (9000,2000) (9000,18000) (0,20000)", Path(p));
    }

    [Fact]
    public void SearchesAgainOnlyWhenTheTargetMovesOrTheLegIsBlockedAfterTheInterval()
    {
        var world = new Layout((0, 0), (20000, 10000));
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal("(0,0) (0,20000)", Path(p));

        // A player steps onto the leg: kept within the interval, searched again after it.
        world.Positions[1] = new IVector3(1000, 0, 10000);
        world.Time = 999;
        p.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal("(0,0) (0,20000)", Path(p));
        world.Time = 1000;
        p.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal("(0,0) (-7000,2000) (-7000,18000) (0,20000)", Path(p));

        // A target move of at most 1000 units keeps the path; more searches at once.
        world.Positions[1] = new IVector3(20000, 0, 10000);
        p.GetYawToDst(new IVector3(1000, 0, 20000), true);
        Assert.Equal(4, p.RealPath.Count);
        p.GetYawToDst(new IVector3(1001, 0, 20000), true);
        Assert.Equal("(0,0) (1001,20000)", Path(p));
    }

    [Theory]
    [InlineData(0, 10000, 0, 10000, true)] // close, and someone stands on it
    [InlineData(0, 20000, 0, 20000, false)] // someone on it, but too far to tell
    [InlineData(0, 10000, 7000, 10000, false)] // close, the other player 7000 away (radii sum 6000)
    public void UnReachableTable(int tx, int tz, int ox, int oz, bool expected)
    {
        var world = new Layout((0, 0), (ox, oz));
        var p = new Pathfinding(world, 0);
        Assert.False(p.UnReachable); // no target yet
        p.GetYawToDst(new IVector3(tx, 0, tz), true);
        Assert.Equal(expected, p.UnReachable);
    }

    [Fact]
    public void AStartTouchingTheObstacleStepsSidewaysFirst()
    {
        // The obstacle (1000, 3000) is within the radii sum (6000) of the start: the first detour point is the
        // start moved aside, s·k = (-8000, 0); the second P + d·k = (1000 - 8000, 3000 + 8000). From there the
        // obstacle lies behind, so the path goes on to the target.
        var world = new Layout((0, 0), (1000, 3000));
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 20000), true);
        Assert.Equal("(0,0) (-8000,0) (-7000,11000) (0,20000)", Path(p));
    }

    [Fact]
    public void ATargetFarOutsideTheCourtIsSearchedOnEveryCall()
    {
        // The stored target is the clamped (0, 140000), 60000 units from the asked one: the next call searches
        // again at once (within the interval), and so sees the player who stepped onto the leg.
        var world = new Layout((0, 0), (20000, 10000));
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 200000), true);
        Assert.Equal("(0,0) (0,140000)", Path(p));
        world.Positions[1] = new IVector3(1000, 0, 10000);
        p.GetYawToDst(new IVector3(0, 0, 200000), true);
        Assert.Equal("(0,0) (-7000,2000) (-7000,18000) (0,140000)", Path(p));
        // A target inside the court is kept within the interval.
        var q = new Pathfinding(world = new Layout((0, 0), (20000, 10000)), 0);
        q.GetYawToDst(new IVector3(0, 0, 100000), true);
        world.Positions[1] = new IVector3(1000, 0, 10000);
        q.GetYawToDst(new IVector3(0, 0, 100000), true);
        Assert.Equal("(0,0) (0,100000)", Path(q));
    }

    [Fact]
    public void TheOwnerIsNeverAdvancedPastTheLastWayPoint()
    {
        var world = new Layout((0, 0));
        var p = new Pathfinding(world, 0);
        p.GetYawToDst(new IVector3(0, 0, 20000), false);
        // He overran the target: still steering back to it, (dv.z, 0, -dv.x) = (-5000, 0, 0).
        world.Positions[0] = new IVector3(0, 0, 25000);
        var yaw = p.GetYawToDst(new IVector3(0, 0, 20000), false);
        Assert.Equal(1, p.CurNodeIdx);
        Assert.Equal(IntMathTools.Format24DirInput_10(new IVector3(-5000, 0, 0)) / 10, yaw);
    }

    // The owner drifts sideways by dx on the way to (0, 100000) without a new search. Row: dx.
    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    [InlineData(-500)]
    [InlineData(3000)]
    [InlineData(-3000)]
    [InlineData(20000)]
    public void ASmallWobbleOfTheYawIsSuppressed(int dx)
    {
        var world = new Layout((0, 0));
        var p = new Pathfinding(world, 0);
        var b0 = IntMathTools.Format24DirInput_10(new IVector3(100000, 0, 0));
        Assert.Equal(b0 / 10, p.GetYawToDst(new IVector3(0, 0, 100000), false));
        world.Positions[0] = new IVector3(dx, 0, 0);
        var b1 = IntMathTools.Format24DirInput_10(new IVector3(100000, 0, -(0 - dx)));
        // Kept when the new code is within 5 of the old one and its fine part is not below the stored one.
        var kept = Math.Abs(b1 / 10 - b0 / 10) <= 5 && b1 % 10 >= b0 % 10;
        Assert.Equal(kept ? b0 / 10 : b1 / 10, p.GetYawToDst(new IVector3(0, 0, 100000), false));
    }
}
