using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

/// <summary>
/// The angle between two vectors, in 1/10000 degree, comes from a short rotation and from the full one only near a
/// rounding midpoint. Its result must be the full rotation's for every input: the court's flat directions, vectors in
/// space, tiny and huge components, parallel and opposite pairs.
/// </summary>
public sealed class NearAngleTests
{
    private static ulong _state;

    private static int Next(int bits)
    {
        _state = (_state * 6364136223846793005UL) + 1442695040888963407UL;
        var v = (int)((_state >> 33) & ((1UL << bits) - 1));
        return (_state & 1) == 0 ? v : -v;
    }

    private static void Check(int ax, int ay, int az, int bx, int by, int bz)
    {
        var got = IntMathNative.cpp_IVector3_AngleInt(ax, ay, az, bx, by, bz);
        var want = IntMathNative.AngleIntByFullRotation(ax, ay, az, bx, by, bz);
        if (got != want)
        {
            Assert.Fail($"({ax}, {ay}, {az}) to ({bx}, {by}, {bz}): {got} against the full rotation's {want}");
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Random_pairs_of_every_size_give_the_full_rotations_angle(ulong seed, bool flat)
    {
        _state = seed;
        for (var i = 0; i < 400000; i++)
        {
            // A random bit length for each vector, so unit-sized, court-sized and 2^30-sized ones all come up.
            var bitsA = 1 + (int)((uint)Next(5) % 31);
            var bitsB = 1 + (int)((uint)Next(5) % 31);
            Check(Next(bitsA), flat ? 0 : Next(bitsA), Next(bitsA), Next(bitsB), flat ? 0 : Next(bitsB), Next(bitsB));
        }
    }

    [Fact]
    public void Every_small_flat_direction_against_the_axes_gives_the_full_rotations_angle()
    {
        for (var x = -60; x <= 60; x++)
        {
            for (var z = -60; z <= 60; z++)
            {
                Check(0, 0, 10000, x, 0, z);
                Check(10000, 0, 0, x, 0, z);
                Check(x, 0, z, x * 3 + 1, 0, z * 3 - 1);
            }
        }
    }

    [Theory]
    [InlineData(0, 0, 10000, 0, 0, 10000)]
    [InlineData(0, 0, 10000, 0, 0, -10000)]
    [InlineData(1 << 29, 0, 1 << 29, -(1 << 29), 0, -(1 << 29))]
    [InlineData(1073741823, 1073741823, -1073741824, 1, 0, 0)]
    [InlineData(0, 0, 0, 5, 0, 5)]
    [InlineData(7071, 0, 7071, 7071, 0, 7072)]
    [InlineData(int.MaxValue, 0, 1, 1, 0, int.MaxValue)]
    public void Edge_pairs_give_the_full_rotations_angle(int ax, int ay, int az, int bx, int by, int bz) =>
        Check(ax, ay, az, bx, by, bz);
}
