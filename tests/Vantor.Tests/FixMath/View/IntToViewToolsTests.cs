/*
 * Pins the numeric conventions between integer game values and floats: which scale a conversion
 * uses, and whether it rounds or cuts. IVector3 and logic time count ten-thousandths, while
 * scalars and pairs count thousandths, so a raw 1500 means 0.15 in one and 1.5 in the other. The
 * last test covers float helpers that drop digits past the fourth decimal, and the ellipse check.
 */
using System.Numerics;
using Vantor.FixMath;
using Vantor.FixMath.View;

namespace Vantor.Tests.FixMath.View;

public class IntToViewToolsTests
{
    /// <summary>
    /// The scale is 1000, so 0.0025 becomes 2.5 and goes to 2, while 0.0035 becomes 3.5 and goes to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 2)]
    [InlineData(0.0035f, 4)]
    [InlineData(-0.0025f, -2)]
    [InlineData(1.2344f, 1234)]
    public void Scalars_from_floats_round_halves_to_even(float v, int expected)
    {
        Assert.Equal(expected, IntToViewTools.ToIVector1(v).i);
    }

    [Fact]
    public void Conversions_scale_by_ten_thousandths_and_thousandths()
    {
        var v = new IVector3(15000, -2500, 1).vec3;
        Assert.Equal(1.5f, v.X, 5);
        Assert.Equal(-0.25f, v.Y, 5);
        Assert.Equal(0.0001f, v.Z, 7);
        var pair = IntToViewTools.ToFloatPair(new IVector2(1500, -250));
        Assert.Equal(1.5f, pair.X, 5);
        Assert.Equal(-0.25f, pair.Y, 5);
        Assert.Equal(new IVector2(1500, -250), IntToViewTools.ToIVector2(new Vector2(1.5f, -0.25f)));
        Assert.Equal(0.5f, new IntFactor(1, 2).single);
        Assert.Equal(1.5f, new IVector1(1500).scalar, 5);
        Assert.Equal("0.25", new IVector1(250).ToString());
        // Unlike ToIVector1, this cuts toward zero: 1.23456 scales to 12345.6 and gives 12345, and
        // the negative time below gives -12345, not -12346.
        Assert.Equal(new IVector3(12345, 0, -5), IntToViewTools.ToLogicPos(new Vector3(1.23456f, 0.00001f, -0.0005f)));
        Assert.Equal(-12345, IntToViewTools.ToLogicTime(-1.23456f));
        var rect = IntToViewTools.ToViewRect(new IntRect(1000, 2000, 3000, 4000));
        Assert.Equal(0.4f, rect.W, 5);
        var yaw = IntToViewTools.FromYaw(90f);
        Assert.Equal(1f, yaw.X, 4);
        Assert.Equal(0f, yaw.Z, 4);
    }

    [Fact]
    public void Float_helpers_cut_to_the_grid()
    {
        Assert.Equal(1.2345f, FixedPointTools.LimitEx(1.23456789f));
        Assert.Equal(-1.2345f, FixedPointTools.LimitEx(-1.23456789f));
        // The rim counts as inside, but a zero half-axis gives false even at the centre.
        Assert.True(MathUitl.IsInEllipse(new Vector3(2f, 0, 0), 2f, 1f));
        Assert.False(MathUitl.IsInEllipse(new Vector3(2.01f, 0, 0), 2f, 1f));
        Assert.False(MathUitl.IsInEllipse(new Vector3(0, 0, 0), 0f, 1f));
        FixedFloat f = 1.23456f;
        Assert.Equal(1.2345f, f.Value, 6);
        Assert.True((f - 0.0005f).Value < f.Value);
        Assert.Equal(MathF.Round(MathF.Tan(0.5f), 4), MathEx.Tan(0.5f), 3);
        Assert.NotEqual(MathEx.Sin(0.5f), MathEx.Tan(0.5f));
    }
}
