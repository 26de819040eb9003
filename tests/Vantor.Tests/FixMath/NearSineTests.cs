using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

/// <summary>
/// The yaw's rotation is taken from a table and two short series, and from the full series only near a rounding
/// midpoint. Its result depends on the angle modulo a turn of 720° (7,200,000 steps), so every one of those is
/// checked against the full series: a table, margin or rounding fault shows as a wrong quaternion here.
/// </summary>
public sealed class NearSineTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_angle_of_a_quarter_of_the_turn_gives_the_series_rotation(int quarter)
    {
        for (var y = quarter * 1800000; y < (quarter + 1) * 1800000; y++)
        {
            IntMathNative.cpp_EulerYaw(y, out var px, out var py, out var pz, out var pw);
            IntMathNative.EulerYawBySeries(y, out var ex, out var ey, out var ez, out var ew);
            if (px != ex || py != ey || pz != ez || pw != ew)
            {
                Assert.Fail($"yaw {y}: ({px}, {py}, {pz}, {pw}) against the series' ({ex}, {ey}, {ez}, {ew})");
            }
        }
    }

    [Fact]
    public void The_near_sine_and_cosine_stay_far_inside_the_margin()
    {
        // The margin is 2^46 / 10000 (about 2^32.7) of the values' units; the near values must be much closer.
        long worst = 0;
        for (var y = 0; y < 7200000; y += 7)
        {
            var phase = IntMathNative.HalfDegreesToPhase(y);
            IntMathNative.SinCosQ62Near(phase, out var s, out var c);
            IntMathNative.SinCosQ62(phase, out var es, out var ec);
            worst = Math.Max(worst, Math.Max(Math.Abs(s - es), Math.Abs(c - ec)));
        }
        Assert.True(worst < 1L << 26, $"the near values are {worst} units of 2^-62 off");
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(-7200000)]
    [InlineData(-900000)]
    [InlineData(7200000)]
    public void An_angle_outside_one_turn_gives_the_series_rotation(int y)
    {
        IntMathNative.cpp_EulerYaw(y, out var px, out var py, out var pz, out var pw);
        IntMathNative.EulerYawBySeries(y, out var ex, out var ey, out var ez, out var ew);
        Assert.Equal((ex, ey, ez, ew), (px, py, pz, pw));
    }
}
