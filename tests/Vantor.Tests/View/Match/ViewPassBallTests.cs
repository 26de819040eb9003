/*
 * Flies a ViewPassBall frame by frame and checks where it is drawn. The Pass helper wires the
 * frame-rate callbacks before calling Init, and each test then calls UpdateBallPos with the
 * catcher's position, the frame time and the ball's current position. The ball's position is
 * handed back in on each step, so tests of several frames carry pass.position from one call to the
 * next.
 */
using System.Numerics;
using Vantor.Match.Ball;
using Vantor.View;

namespace Vantor.Tests.View.Match;

public sealed class ViewPassBallTests
{
    /// <summary>
    /// With rates left null the requested frame rates are dropped; otherwise they are recorded in
    /// call order. The 30 is the settings value a restore must return to.
    /// </summary>
    private static ViewPassBall Pass(float speed, Vector3 from, Vector3 to, EPassType type, List<int>? rates = null, bool smooth = false)
    {
        var pass = new ViewPassBall
        {
            SmoothPassEx = () => smooth,
            SetTargetFrameRate = r => rates?.Add(r),
            SettingsFrameRate = () => 30,
        };
        pass.Init(speed, from, to, type);
        return pass;
    }

    /// <summary>
    /// A normal pass of 10 m rises an eighth of its length (1.25), and one just shorter a twentieth
    /// (9.99 × 0.05 = 0.4995), so 10 itself belongs to the high arc. At 4 m the normal pass gets
    /// 0.2 while AoPass gets 1.5.
    /// </summary>
    [Theory]
    [InlineData(10f, EPassType.NormalNear, 1.25f)]
    [InlineData(9.99f, EPassType.NormalFar, 0.4995f)]
    [InlineData(4f, EPassType.NormalNear, 0.2f)]
    [InlineData(4f, EPassType.AoPass, 1.5f)]
    public void The_arc_height_follows_the_pass_length(float length, EPassType type, float expected)
    {
        var target = new Vector3(length, 1f, 0);
        var pass = Pass(8f, new Vector3(0, 1f, 0), target, type);
        pass.UpdateBallPos(target, 0.01f, new Vector3(0, 1f, 0));
        Assert.Equal(expected, pass.ArcHeight, 4);
    }

    [Fact]
    public void The_ball_flies_at_its_speed_peaks_mid_way_and_arrives()
    {
        // 8 m at 8 m/s: one second; arc 0.4 m.
        var start = new Vector3(0, 1f, 0);
        var target = new Vector3(8, 1f, 0);
        var pass = Pass(8f, start, target, EPassType.NormalNear);
        var current = start;
        for (var i = 0; i < 5; i++)
        {
            pass.UpdateBallPos(target, 0.1f, current);
            current = pass.position;
        }
        // The distance left is measured with the arc's height, so the ball runs a hair behind the flat half way.
        Assert.InRange(current.X, 3.98f, 4f);
        // Half way is the peak: the 1 m hand height plus the 0.4 m arc.
        Assert.InRange(current.Y, 1.39f, 1.4f);
        // A frame longer than the time left lands it on the target horizontally.
        pass.UpdateBallPos(target, 2f, current);
        Assert.Equal(8f, pass.position.X, 3);
        Assert.Equal(Quaternion.Identity, pass.rotation);
    }

    [Fact]
    public void A_moving_catcher_is_followed_at_the_same_speed()
    {
        var start = new Vector3(0, 1f, 0);
        var pass = Pass(10f, start, new Vector3(10, 1f, 0), EPassType.NormalNear);
        pass.UpdateBallPos(new Vector3(10, 1f, 0), 0.1f, start);
        var before = pass.position;
        pass.UpdateBallPos(new Vector3(10, 1f, 5), 0.1f, before);
        // Height is left out because the arc changes it; 10 m/s for 0.1 s allows at most 1 m over
        // the ground.
        var step = new Vector2(pass.position.X - before.X, pass.position.Z - before.Z).Length();
        Assert.InRange(step, 0.99f, 1f);
        Assert.True(pass.position.Z > 0f);
    }

    [Fact]
    public void A_bounce_pass_touches_the_floor_and_never_draws_below_the_ball_radius()
    {
        var start = new Vector3(0, 1.1f, 0);
        var target = new Vector3(6, 0.6f, 0);
        var pass = Pass(6f, start, target, EPassType.BouncePass);
        var lowest = float.MaxValue;
        var current = start;
        // Twelve steps of 0.1 s at 6 m/s cover 7.2 m, more than the 6 m pass, so the bounce and
        // the rise are both sampled.
        for (var i = 0; i < 12; i++)
        {
            pass.UpdateBallPos(target, 0.1f, current);
            current = pass.position;
            lowest = Math.Min(lowest, current.Y);
        }
        // (1.1 - 0.1) / (1.1 + 0.6 - 0.2) = 2/3 of the way down first.
        Assert.Equal(2f / 3f, pass.DownValue, 4);
        Assert.Equal(0.166f, lowest, 3);
    }

    [Fact]
    public void A_bounce_pass_from_the_floor_point_only_rises_and_one_along_the_floor_stays_a_number()
    {
        var up = Pass(6f, new Vector3(0, 0.1f, 0), new Vector3(6, 1f, 0), EPassType.BouncePass);
        up.UpdateBallPos(new Vector3(6, 1f, 0), 0.5f, new Vector3(0, 0.1f, 0));
        // Starting at 0.1 leaves nothing to fall: (0.1 - 0.1) / (0.1 + 1 - 0.2) = 0.
        Assert.Equal(0f, up.DownValue);
        Assert.True(up.position.Y > 0.166f);

        // With both ends at 0.1 the same share is 0 / 0, which would turn the position into NaN if
        // it were divided out.
        var flat = Pass(6f, new Vector3(0, 0.1f, 0), new Vector3(6, 0.1f, 0), EPassType.BouncePass);
        flat.UpdateBallPos(new Vector3(6, 0.1f, 0), 0.5f, new Vector3(0, 0.1f, 0));
        Assert.Equal(0.166f, flat.position.Y, 4);
    }

    [Fact]
    public void A_pass_without_speed_is_drawn_at_the_catcher()
    {
        var pass = Pass(0f, Vector3.Zero, new Vector3(5, 1, 0), EPassType.NormalNear);
        // Zero speed gives no finite flight time, so the very first update must already show the
        // target exactly.
        pass.UpdateBallPos(new Vector3(5, 1, 0), 0.03f, Vector3.Zero);
        Assert.Equal(new Vector3(5, 1, 0), pass.position);
    }

    [Fact]
    public void Smooth_passes_raise_the_frame_rate_once_and_restore_it_once()
    {
        var rates = new List<int>();
        var pass = Pass(8f, Vector3.Zero, new Vector3(8, 0, 0), EPassType.NormalNear, rates, smooth: true);
        pass.UpdateBallPos(new Vector3(8, 0, 0), 0.1f, Vector3.Zero);
        pass.Exit();
        pass.Exit();
        // The second Exit adds no entry, so a repeated exit cannot request the settings rate
        // again.
        Assert.Equal(new[] { 60, 30 }, rates);
        var off = new List<int>();
        var plain = Pass(8f, Vector3.Zero, new Vector3(8, 0, 0), EPassType.NormalNear, off);
        plain.UpdateBallPos(new Vector3(8, 0, 0), 0.1f, Vector3.Zero);
        plain.Exit();
        Assert.Empty(off);
    }
}
