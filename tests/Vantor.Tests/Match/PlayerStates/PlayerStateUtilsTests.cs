using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates;

public sealed class PlayerStateUtilsTests
{
    // The clip's ball point (x, z in the clip's axes) and the target's bearing from the player: the corrected facing
    // turns the ball point onto the target's bearing, whatever side of the body it lies on.
    [Theory]
    [InlineData(0, 6000, 0)]
    [InlineData(-3000, 4000, 0)]
    [InlineData(3000, 4000, 0)]
    [InlineData(-3000, 4000, 900000)]
    [InlineData(3000, 1000, -1200000)]
    [InlineData(5000, 0, 1700000)]
    public void The_corrected_facing_puts_the_clips_ball_point_on_the_targets_bearing(int bx, int bz, int targetYaw)
    {
        var frame = new PlayerFrame { EularY = 450000 };
        frame.ForceSetPosition(new IVector3(20000, 0, -30000));
        var target = frame.position + IntMathTools.FromYaw(targetYaw) * 5 + new IVector3(0, 25000, 0);
        var local = new IVector3(bx, 30000, bz);
        var yaw = PlayerStateUtils.GetCorrectForwardEularY(frame, local, target);
        var ball = IntTransformTools.YawMultiplyVector3(yaw, local);
        var off = IntMathTools.SignedAngle((target - frame.position).YZero(), ball.YZero(), IVector3.up).numerator;
        Assert.InRange(off, -2000, 2000);
        var rotation = PlayerStateUtils.GetCorrectForwardRotate(frame, local, target);
        var turned = rotation * local;
        Assert.InRange(IntMathTools.SignedAngle((target - frame.position).YZero(), turned.YZero(), IVector3.up).numerator, -2000, 2000);
    }
}
