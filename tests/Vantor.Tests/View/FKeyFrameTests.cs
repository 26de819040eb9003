/*
 * Checks the integer curves that drive view animation data, and the mapping from a config index to
 * a player position. FKeyFrame.Evaluate is tested on hand-computed values, and the vector and
 * quaternion curves are tested for how they combine their component curves. Keys and lines of keys
 * come from the statically imported helpers.
 */
using Vantor.Match.Model;
using Vantor.FixMath;
using Vantor.View;
using Vantor.Match.Rules;
using static Vantor.Tests.View.Keys;

namespace Vantor.Tests.View;

public sealed class FKeyFrameTests
{
    // Expected values worked out by hand from the Hermite steps (divisions truncate toward zero, the key ratio
    // rounds to nearest as the match division does).
    [Theory]
    [InlineData(0, 0, 0, 0, 10000, 10000, 0, 0, 5000, 5000L)]
    [InlineData(0, 0, 0, 0, 10000, 10000, 0, 0, 2500, 1563L)]    // r2 625, r3 156, c = 10000*(1875-312)/10000
    [InlineData(0, 0, 0, 0, 10000, 10000, 0, 0, -1, 0L)]        // before the first key
    [InlineData(0, 0, 0, 0, 10000, 10000, 0, 0, 20000, 10000L)] // after the last key
    [InlineData(0, 5000, 0, 0, 20000, 10000, 5000, 0, 5000, 2500L)] // a 1406 + b -469 + c 1563
    [InlineData(0, 0, 0, -3, 3, 0, 0, 0, 1, -2L)]              // ratio 3333, d = -3*7408/10000 truncated
    [InlineData(0, 0, 0, 0, 300000, 10000, 0, 0, 250000, 15019L)] // 32-bit ratio product wraps: ratio -5983
    public void Two_key_curve_matches_hand_computed_values(
        int inA, int outA, int tA, int vA, int tB, int vB, int inB, int outB, int time, long expected)
    {
        // The constructor takes both tangents, then time and value, but the rows list the second
        // key's time and value first. Halfway through the first row the ratio is 5000, its square
        // 2500 and cube 1250, so 3 * 2500 - 2 * 1250 gives 5000.
        var keys = new[] { new FKeyFrame(inA, outA, tA, vA), new FKeyFrame(inB, outB, tB, vB) };
        Assert.Equal(expected, FKeyFrame.Evaluate(keys, time));
    }

    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0, FKeyFrame.Evaluate(Array.Empty<FKeyFrame>(), 5));
        // A single key holds its value at any time, even long before its own.
        Assert.Equal(42, FKeyFrame.Evaluate(new[] { K(100, 42) }, -5000));
    }

    [Fact]
    public void Keys_at_the_same_time_switch_value_at_that_time()
    {
        // The span between these keys is zero, so the later key must win at 5000 without a
        // division by that span.
        var pair = Line((5000, 100), (5000, 900));
        Assert.Equal(100, FKeyFrame.Evaluate(pair, 4000));
        Assert.Equal(900, FKeyFrame.Evaluate(pair, 5000));
    }

    [Fact]
    public void Empty_x_makes_vector_zero_and_rotation_identity_whatever_the_rest_holds()
    {
        // The x curve alone decides whether there is anything to evaluate; filled y and z are
        // ignored without it.
        var v = new FVector3Curve { y = Line((0, 5), (10, 5)), z = Line((0, 7)) };
        Assert.Equal(IVector3.zero, v.Evaluate(3));
        var q = new FQuaternionCurve { y = Line((0, 5)), w = Line((0, 1)) };
        Assert.Equal(IQuaternion.identity, q.Evaluate(3));
        var full = new FVector3Curve { x = Line((0, 1)), y = Line((0, 2)), z = Line((0, 3)) };
        Assert.Equal(new IVector3(1, 2, 3), full.Evaluate(99));
    }

    /// <summary>
    /// The rows fit (index - 1) * 2, plus 1 on the right: index 3 gives 4 on the left and 5 on the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(1, false, 0)]
    [InlineData(3, true, 5)]
    [InlineData(3, false, 4)]
    public void Pvp_position_of_a_config_index(int index, bool right, int expected) =>
        Assert.Equal(expected, ForceMarkTargetData.GetPvpPos(index, right));
}
