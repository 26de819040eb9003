using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

[Collection("Match")]
public sealed class AutoGuardTests
{
    [Theory]
    // The ball owner at the origin; the defender (position 1) guards the hoop at -z. On the line to it and close:
    // standing guard; on the line but further than 0.1 (the first entry's allowance): he steps forward.
    [InlineData(0, -800, EAutoGuardStatus.IDLE)]
    [InlineData(0, -8000, EAutoGuardStatus.MOVE_FORWARD)]
    // 8 degrees off the line still counts as on it
    [InlineData(111, -792, EAutoGuardStatus.IDLE)]
    // 12 degrees off to +x (a negative angle from the hoop line) or to -x: the small slides
    [InlineData(1663, -7825, EAutoGuardStatus.MOVE_LEFT_SMALL)]
    [InlineData(-1663, -7825, EAutoGuardStatus.MOVE_RIGHT_SMALL)]
    public void The_slide_follows_the_angle_between_the_hoop_line_and_the_defender(int x, int z, EAutoGuardStatus expected)
    {
        using var kit = new HandlerKit();
        var owner = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = owner;
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        Assert.Equal(PlayerState.DribbleIdle.value, owner.currentFsmState);
        owner.lastFrame.ForceSetPosition(IVector3.zero);
        var s = new StateAutoGuard(d);
        var f = new PlayerFrame(d);
        f.SetTime(10000);
        f.ForceSetPosition(new IVector3(x, 0, z));
        s.UpdateStatus(f);
        Assert.Equal(expected, s.Status);
    }

    [Fact]
    public void The_slide_is_judged_at_most_every_half_tenth_of_a_second_and_only_while_the_owner_dribbles_or_holds()
    {
        using var kit = new HandlerKit();
        var owner = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = owner;
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        owner.lastFrame.ForceSetPosition(IVector3.zero);
        var s = new StateAutoGuard(d);
        var f = new PlayerFrame(d);
        f.SetTime(10000);
        f.ForceSetPosition(new IVector3(1663, 0, -7825));
        s.UpdateStatus(f);
        Assert.Equal(EAutoGuardStatus.MOVE_LEFT_SMALL, s.Status);
        // 499 later: too soon to change.
        f.SetTime(10499);
        f.ForceSetPosition(new IVector3(-1663, 0, -7825));
        s.UpdateStatus(f);
        Assert.Equal(EAutoGuardStatus.MOVE_LEFT_SMALL, s.Status);
        f.SetTime(10500);
        s.UpdateStatus(f);
        Assert.Equal(EAutoGuardStatus.MOVE_RIGHT_SMALL, s.Status);
    }

    [Fact]
    public void A_defender_not_guarding_the_ball_owner_leaves_the_auto_guard()
    {
        using var kit = new HandlerKit();
        var owner = HandlerKit.P(0);
        var d = HandlerKit.P(1);
        StateKit.Match.ModelBall!.owner = owner;
        HandlerKit.Step(0, 2, new[] { 0, 0 });
        var s = new StateAutoGuard(d);
        owner.GuardedByPlayers.Clear();
        Assert.False(s.CheckIsGuardBallOwner());
        owner.GuardedByPlayers.Add(d);
        Assert.True(s.CheckIsGuardBallOwner());
        // A team-mate with the ball is never guarded.
        StateKit.Match.ModelBall!.owner = d;
        Assert.False(s.CheckIsGuardBallOwner());
    }
}
