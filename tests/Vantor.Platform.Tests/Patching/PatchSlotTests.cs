/*
 * Shows how a patch slot lets a delegate replace a method body at run time. Scorer.Points asks its
 * static slot for a patch and runs it only on the patch thread; otherwise its own body runs and is
 * counted. Patches are set either typed through the slot or untyped by name through PatchRegistry.
 * The slot is shared by all Scorer instances, so each test clears it in a finally block.
 */
using Vantor.Platform.Patching;

namespace Vantor.Platform.Tests.Patching;

public sealed class PatchSlotTests
{
    private sealed class Scorer
    {
        /// <summary>
        /// The second argument turns an untyped patch into the typed delegate by packing the
        /// arguments into an array, instance first. Convert.ToInt32 accepts other numeric types, so
        /// a patch returning 7L yields 7, where an unboxing cast to int would throw.
        /// </summary>
        public static readonly PatchSlot<Func<Scorer, int, int, int>> PointsSlot =
            new("PatchSlotTests.Scorer.Points", f => (self, made, distance) => Convert.ToInt32(f(new object?[] { self, made, distance })));

        public int BodyCalls;

        public int Points(int made, int distance)
        {
            // The patch is read once into a local, so the null check and the call see the same
            // delegate even if the slot is cleared in between.
            var p = PointsSlot.Patch;
            if (p != null && PointsSlot.OnPatchThread)
            {
                return p(this, made, distance);
            }
            BodyCalls++;
            return made * (distance > 67 ? 3 : 2);
        }
    }

    [Fact]
    public void APatchRunsInsteadOfTheBodyWithTheSameArgumentsAndClearingRestoresIt()
    {
        var s = new Scorer();
        (Scorer, int, int)? seen = null;
        Scorer.PointsSlot.Set((self, made, distance) =>
        {
            seen = (self, made, distance);
            return 100;
        });
        try
        {
            Assert.Equal(100, s.Points(2, 70));
            Assert.Equal((s, 2, 70), seen);
            Assert.Equal(0, s.BodyCalls);
        }
        finally
        {
            Scorer.PointsSlot.Clear();
        }
        // The body gives 2 * 3 = 6, because 70 is beyond 67.
        Assert.Equal(6, s.Points(2, 70));
        Assert.Equal(1, s.BodyCalls);
    }

    [Fact]
    public void APatchSetByNameGetsTheArgumentsInOrder()
    {
        var s = new Scorer();
        object?[]? args = null;
        Assert.True(PatchRegistry.TrySet("PatchSlotTests.Scorer.Points", a =>
        {
            args = a;
            return 7L;
        }));
        try
        {
            Assert.Equal(7, s.Points(3, 10));
            Assert.Equal(new object?[] { s, 3, 10 }, args);
        }
        finally
        {
            // Setting null by name removes the patch and still returns true; an unknown name
            // returns false.
            Assert.True(PatchRegistry.TrySet("PatchSlotTests.Scorer.Points", null));
        }
        Assert.Equal(6, s.Points(3, 10));
        Assert.False(PatchRegistry.TrySet("PatchSlotTests.Nothing", _ => null));
    }

    [Fact]
    public void OffThePatchThreadTheBodyRuns()
    {
        var s = new Scorer();
        Scorer.PointsSlot.Set((_, _, _) => 100);
        try
        {
            var other = 0;
            var t = new Thread(() => other = s.Points(1, 0));
            t.Start();
            t.Join();
            // The new thread gets the body's 1 * 2 = 2, while the thread that set the patch still
            // gets 100.
            Assert.Equal(2, other);
            Assert.Equal(100, s.Points(1, 0));
        }
        finally
        {
            Scorer.PointsSlot.Clear();
        }
    }
}
