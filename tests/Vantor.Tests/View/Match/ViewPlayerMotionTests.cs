/*
 * Checks ViewPlayer's two motion helpers on plain numbers: the capped yaw turn and the damped
 * position, whose velocity the caller keeps between calls.
 */
using System.Numerics;
using Vantor.View;

namespace Vantor.Tests.View.Match;

public sealed class ViewPlayerMotionTests
{
    /// <summary>
    /// Results are not wrapped to 0–360: from 10 towards 350 the short way is -20, within the cap
    /// of 30, so the answer is -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(10f, 350f, 30f, -10f)]
    [InlineData(350f, 10f, 30f, 370f)]
    [InlineData(170f, -170f, 5f, 175f)]
    [InlineData(0f, 180f, 500f, 180f)]
    [InlineData(0f, -45f, 45f, -45f)]
    public void Yaw_turns_the_short_way_at_a_capped_rate(float current, float target, float max, float expected)
    {
        Assert.Equal(expected, ViewPlayer.MoveTowardsAngle(current, target, max), 3);
    }

    [Fact]
    public void Position_smoothing_closes_a_metre_within_a_fifth_of_a_second_without_overshoot()
    {
        var p = Vector3.Zero;
        var v = Vector3.Zero;
        var target = new Vector3(1, 0, 0);
        var last = 0f;
        // Six steps of 1/30 s make the fifth of a second.
        for (var i = 0; i < 6; i++)
        {
            p = ViewPlayer.SmoothDamp(p, target, ref v, ViewPlayer.PositionSmoothTime, 1f / 30);
            Assert.True(p.X >= last && p.X <= 1f, $"step {i}: {p.X}");
            last = p.X;
        }
        Assert.True(1f - p.X < 0.001f, $"{p.X}");
        // No time passed: no move.
        Assert.Equal(p, ViewPlayer.SmoothDamp(p, Vector3.Zero, ref v, ViewPlayer.PositionSmoothTime, 0f));
    }
}
