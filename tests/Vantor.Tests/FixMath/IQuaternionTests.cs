/*
 * Tests the integer quaternion against exact values for simple turns and against double-precision
 * formulas for seeded random ones. Angles are in ten-thousandths of a degree and a component of
 * 10000 stands for one. Reference builds the expected quaternion through Mul, and AngleClose
 * compares angles around the circle. The random seeds are fixed, so a failing case comes back on
 * each run.
 */
using Vantor.FixMath;

namespace Vantor.Tests.FixMath;

public class IQuaternionTests
{
    private static IVector3 Rotate(IQuaternion q, IVector3 v) => q * v;

    [Fact]
    public void Identity_is_ten_thousand_in_w()
    {
        Assert.Equal(new IQuaternion(0, 0, 0, 10000), IQuaternion.identity);
        Assert.Equal(new IVector3(123, -456, 789), IQuaternion.identity * new IVector3(123, -456, 789));
    }

    /// <summary>
    /// 7071 is 10000 * sin 45°, rounded. The other rows are multiples of 90° and must come out
    /// exact, with no stray unit in any component.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10000)]
    [InlineData(900000, 10000, 0, 0)]
    [InlineData(1800000, 0, 0, -10000)]
    [InlineData(-900000, -10000, 0, 0)]
    [InlineData(450000, 7071, 0, 7071)]
    public void A_positive_yaw_turns_forward_toward_right(int yaw, int ex, int ey, int ez)
    {
        Assert.Equal(new IVector3(ex, ey, ez), IQuaternion.EulerYaw(yaw) * IVector3.forward);
        // The yaw-only constructor and the general one must agree exactly here, not just closely.
        Assert.Equal(new IVector3(ex, ey, ez), IQuaternion.Euler(0, yaw, 0) * IVector3.forward);
    }

    [Fact]
    public void Euler_and_EulerAngles_agree_with_a_floating_reference()
    {
        // Reference: q = qy·qx·qz in doubles, the rotation about z, then x, then y.
        var rnd = new System.Random(3);
        for (var n = 0; n < 3000; n++)
        {
            // Pitch stays within ±85°. At 90° yaw and roll turn about the same axis and cannot be
            // recovered separately, so the round trip below would have no single answer.
            var ex = rnd.Next(-850000, 850000);
            var ey = rnd.Next(0, 3600000);
            var ez = rnd.Next(0, 3600000);
            var q = IQuaternion.Euler(ex, ey, ez);
            var r = Reference(ex, ey, ez);
            // Half a unit is the most that correct rounding can be off; the extra 1e-6 covers the
            // error of the doubles themselves.
            Assert.True(Math.Abs(q.x - r[0] * 10000) <= 0.5 + 1e-6 && Math.Abs(q.y - r[1] * 10000) <= 0.5 + 1e-6
                && Math.Abs(q.z - r[2] * 10000) <= 0.5 + 1e-6 && Math.Abs(q.w - r[3] * 10000) <= 0.5 + 1e-6,
                $"{ex},{ey},{ez}: {q} vs {r[0]},{r[1]},{r[2]},{r[3]}");
            var back = q.EulerAngles;
            var exN = ex < 0 ? ex + 3600000 : ex;
            // Four-digit components carry about 0.006 degree of rotation error, which y and z see magnified by
            // 1/cos x near the poles.
            var tol = (int)(200 / Math.Cos(ex / 10000.0 * Math.PI / 180));
            // Pitch has a fixed tolerance of 0.02 degree. For yaw and roll it grows with pitch: at
            // 85° it is 200 / 0.0872, about 2294 units or 0.23 degree.
            Assert.True(AngleClose(back.x, exN, 200) && AngleClose(back.y, ey, tol) && AngleClose(back.z, ez, tol),
                $"{ex},{ey},{ez} -> {back}");
        }
    }

    [Theory]
    [InlineData(900000, 300000)]
    [InlineData(2700000, 1200000)]
    public void At_the_poles_the_roll_folds_into_the_yaw(int pitch, int yaw)
    {
        // Yaw need only be close, but the roll must come back as exactly 0, which fixes the one
        // answer chosen where many angle pairs describe the same rotation.
        var e = IQuaternion.Euler(pitch, yaw, 0).EulerAngles;
        Assert.True(AngleClose(e.x, pitch, 100) && AngleClose(e.y, yaw, 100) && e.z == 0, e.ToString());
    }

    [Fact]
    public void Rotation_of_a_vector_matches_a_floating_reference()
    {
        var rnd = new System.Random(5);
        for (var n = 0; n < 3000; n++)
        {
            var q = IQuaternion.Euler(rnd.Next(0, 3600000), rnd.Next(0, 3600000), rnd.Next(0, 3600000));
            // Court-sized vectors, and now and then huge ones with a non-unit quaternion (the wide path).
            var big = n % 10 == 0;
            var lim = big ? 1000000000 : 200000;
            // The limit of 10^9 keeps the expected result inside an int: the longest vector is
            // about 1.73 * 10^9, and a rotation can turn that whole length onto one axis.
            var v = new IVector3(rnd.Next(-lim, lim), rnd.Next(-lim, lim), rnd.Next(-lim, lim));
            if (big)
            {
                // Tripling the components leaves the rotation the same but not the length, so the
                // product passes only if it divides the length out.
                q = new IQuaternion(q.x * 3, q.y * 3, q.z * 3, q.w * 3);
            }
            // The rotation by the normalised quaternion.
            var len = Math.Sqrt((double)q.x * q.x + (double)q.y * q.y + (double)q.z * q.z + (double)q.w * q.w);
            double qx = q.x / len, qy = q.y / len, qz = q.z / len, qw = q.w / len;
            // The usual short form with u the vector part of the quaternion: t = 2(u × v), and the
            // result is v + w·t + u × t.
            double tx = 2 * (qy * v.z - qz * v.y), ty = 2 * (qz * v.x - qx * v.z), tz = 2 * (qx * v.y - qy * v.x);
            var rx = v.x + qw * tx + (qy * tz - qz * ty);
            var ry = v.y + qw * ty + (qz * tx - qx * tz);
            var rz = v.z + qw * tz + (qx * ty - qy * tx);
            var r = Rotate(q, v);
            // Doubles near 10^9 are spaced about 1e-7 apart and the formula adds up several such
            // errors, so the large vectors need more slack.
            var tol = 0.5 + (big ? 1e-5 : 1e-6);
            Assert.True(Math.Abs(r.x - rx) <= tol && Math.Abs(r.y - ry) <= tol && Math.Abs(r.z - rz) <= tol, $"{q} {v}: {r}");
        }
    }

    [Fact]
    public void Product_applies_the_right_operand_first()
    {
        var yaw = IQuaternion.EulerYaw(900000);
        var pitch = IQuaternion.Euler(900000, 0, 0);
        // Pitch 90° turns forward to down; then yaw leaves down alone.
        Assert.Equal(IVector3.down, (yaw * pitch) * IVector3.forward);
        // Yaw first turns forward to right; pitch about x leaves right alone.
        Assert.Equal(IVector3.right, (pitch * yaw) * IVector3.forward);
        Assert.Equal("IQuaternion(1,2,3,4)", new IQuaternion(1, 2, 3, 4).ToString());
    }

    /// <summary>
    /// Measures the shorter way around the circle: 3599950 and 50 differ by 3599900, but the
    /// distance is 3600000 - 3599900 = 100.
    /// </summary>
    private static bool AngleClose(int a, int b, int tolerance)
    {
        var d = Math.Abs(a - b) % 3600000;
        return Math.Min(d, 3600000 - d) <= tolerance;
    }

    /// <summary>
    /// Components are ordered x, y, z, w. Dividing by 360 and not 180 gives the half angles that a
    /// quaternion needs.
    /// </summary>
    private static double[] Reference(int ex, int ey, int ez)
    {
        double hx = ex / 10000.0 * Math.PI / 360, hy = ey / 10000.0 * Math.PI / 360, hz = ez / 10000.0 * Math.PI / 360;
        double[] qy = [0, Math.Sin(hy), 0, Math.Cos(hy)];
        double[] qx = [Math.Sin(hx), 0, 0, Math.Cos(hx)];
        double[] qz = [0, 0, Math.Sin(hz), Math.Cos(hz)];
        return Mul(Mul(qy, qx), qz);
    }

    /// <summary>
    /// The Hamilton product with w last. It does not commute: the result applies b first and then
    /// a, so Reference turns about z, then x, then y.
    /// </summary>
    private static double[] Mul(double[] a, double[] b) =>
    [
        a[3] * b[0] + a[0] * b[3] + a[1] * b[2] - a[2] * b[1],
        a[3] * b[1] - a[0] * b[2] + a[1] * b[3] + a[2] * b[0],
        a[3] * b[2] + a[0] * b[1] - a[1] * b[0] + a[2] * b[3],
        a[3] * b[3] - a[0] * b[0] - a[1] * b[1] - a[2] * b[2],
    ];
}
