/*
 * Runs a broad mix of the integer math (vectors, trigonometry, shapes, yaw search) three times and
 * counts the bytes of the third pass alone. The first two passes pay for anything set up on first
 * use, so the third must allocate exactly zero. Inputs follow the loop index and the random draws
 * a seeded generator.
 */
using Vantor.Core;
using Vantor.FixMath;
using Vantor.FixMath.Polygon;

namespace Vantor.Tests.FixMath;

/// <summary>The math runs inside every match frame, which allocates nothing once warm.</summary>
[Collection("Match")]
public class AllocationTests
{
    [Fact]
    public void Hot_math_allocates_nothing_once_warm()
    {
        var shapes = new IShape[]
        {
            new Circle(new IVector3(0, 0, 0), 50000),
            new Loop(new IVector3(0, 0, 0), 20000, 50000),
            new Rectangle(new IVector3(0, 0, 0), 10000, 20000),
            new Sector(new IVector3(0, 0, 0), 50000, 900000, 0),
            new SectorLoop(new IVector3(0, 0, 0), 20000, 50000, 900000, 0),
        };
        var group = new GroupShape(1);
        foreach (var s in shapes)
        {
            group.AddShape(s);
        }
        // Built before Run, like the shapes, so its own allocation stays out of the count; the
        // static lambda captures nothing.
        var yaw = new YawUtils { IsPosInCourt = static (p, m) => p.x < 100000 };
        AgentRandom.RealInitState(5);
        long sink = 0;

        void Run()
        {
            for (var i = 0; i < 200; i++)
            {
                var v = new IVector3(i * 977 - 90000, i, 50000 - i * 613);
                // Results flow into sink, which is asserted at the end, so the calls cannot be
                // dropped as unused.
                sink += v.Normalized.x + IVector3.Dist(v, IVector3.one) + v.magnitude;
                IntMath.sincos(out var s, out var c, i * 311, 10000);
                sink += s.numerator + c.numerator + IntMath.sin(i, 100).numerator + IntMath.atan2(i, 7).numerator;
                sink += IVector3.AngleInt(v, IVector3.forward).numerator + IntMathTools.Yaw(v).numerator;
                sink += (IQuaternion.Euler(i * 1000, i * 2000, 0) * v).z + IntMathTools.Format24DirInput(v, false);
                foreach (var shape in shapes)
                {
                    sink += shape.IsInArea(v) ? 1 : 0;
                    sink += shape.GetNearestPos(v).x + shape.Random(true).z;
                }
                sink += group.GetNearestPos(v).x + group.AIRandom().x;
                yaw.SetBlockData(50 + i % 60, i % 2 == 0);
                sink += yaw.GetNearestYaw(50 + i % 60, v);
                yaw.ClearData();
            }
        }

        // Draws come from the computer players' generator: the match generator records every draw in a growing list,
        // which is its own owner's affair.
        Run();
        Run();
        // The counter covers this thread only: other threads cannot disturb it, but work moved to
        // another thread would go unseen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(sink != 0);
        Assert.Equal(0, allocated);
    }
}
