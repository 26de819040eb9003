/*
 * Checks where the ball is when a pass or shot event of a player's clip comes due. Each test
 * places player 1, starts a clip on his last frame and compares the helper's point with start
 * position plus clip travel up to the event plus the ball's offset. Clips live in the shared
 * AnimationMgr registry, so both tests clear it in a finally block, even after a failed assertion.
 */
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.ShootPass;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class PassBallPositionTests
{
    // The clip travels 10000 forward over its 1000; its pass event is at 200, its fire event at 500. The ball
    // sits 3000 in front of the player at 11000 high.
    [Theory]
    [InlineData(0, false, 1000, 11000, 2000 + 2000 + 3000)]
    [InlineData(900000, false, 1000 + 2000 + 3000, 11000, 2000)]
    [InlineData(0, true, 1000, 11000, 2000 + 5000 + 3000)]
    public void A_pass_leaves_the_hands_at_the_pass_event_or_else_the_fire_event_of_the_clip(int yaw, bool fireOnly, int x, int y, int z)
    {
        using var kit = new PassKit();
        try
        {
            var clip = new PlayerAnimation("pass_pos", 1000, new IVector3(0, 0, 10000)).AddEvent(EPlayerEvent.FIRE, 500);
            if (!fireOnly)
            {
                clip.AddEvent(BaseStatePass.PASS, 200);
            }
            AnimationMgr.Instance.Register(clip);
            // The player must stand in place before Reset, because the travel is counted from
            // where the clip started. A yaw of 900000 turns forward from z to x: the travel of
            // 10000 * 200 / 1000 = 2000 and the 3000 in front both land on x, and z stays 2000.
            PassKit.Place(1, 1000, 2000, yaw);
            var f = PassKit.P(1).lastFrame;
            new PlayerAniInfo("", "").Reset(f, "pass_pos");
            var p = PassValueHelper._GetPlayerPassBallBeginPos(f);
            // The turned axes may be off by one unit; the height must match exactly.
            Assert.InRange(p.x, x - 1, x + 1);
            Assert.Equal(y, p.y);
            Assert.InRange(p.z, z - 1, z + 1);
        }
        finally
        {
            AnimationMgr.Instance.Clear();
        }
    }

    [Fact]
    public void A_clip_without_the_event_puts_the_ball_at_the_player_at_height_10000_and_a_driven_clip_is_stretched()
    {
        using var kit = new PassKit();
        try
        {
            PassKit.Place(1, 1000, 2000);
            var f = PassKit.P(1).lastFrame;
            new PlayerAniInfo("", "").Reset(f, "no_such_clip");
            Assert.Equal(new IVector3(1000, 10000, 2000), PassValueHelper.GetPlayerEventBallPos(f, EPlayerEvent.FIRE));

            AnimationMgr.Instance.Register(new PlayerAnimation("pass_pos", 1000, new IVector3(0, 0, 10000)).AddEvent(EPlayerEvent.FIRE, 500));
            var ani = new PlayerAniInfo("", "").Reset(f, "pass_pos");
            // 10000 is a factor of one, so only the travel along z doubles.
            ani.scaleVec = new IVector3(10000, 10000, 20000);
            f.useAnimDrive = true;
            // Driven from the clip's start: the travel of 5000 stretched to 10000, then the ball's 3000 in front.
            PassKit.Place(1, 50000, 50000);
            Assert.Equal(new IVector3(1000, 11000, 2000 + 10000 + 3000), PassValueHelper.GetPlayerEventBallPos(f, EPlayerEvent.FIRE));
        }
        finally
        {
            AnimationMgr.Instance.Clear();
        }
    }
}
