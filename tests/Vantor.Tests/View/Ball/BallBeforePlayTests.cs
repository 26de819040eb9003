using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Tests.View.Presentation;
using Vantor.View;

namespace Vantor.Tests.View.Ball;

/// <summary>
/// Before play (the opening's jump ball, or after the end) the loose ball is nobody's to pick up: its floor marker
/// and its blink stay off.
/// </summary>
[Collection("Match")]
public sealed class BallBeforePlayTests
{
    [Theory]
    // passed the jump ball, game over, marked before play
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void The_match_frame_tells_the_ball_view_whether_play_is_under_way(bool passedJumpBall, bool over, bool beforePlay)
    {
        using var rig = new SceneEffectsTests.Rig();
        var match = ModelMatch.Instance;
        try
        {
            match.HasPassedFreeBallState = passedJumpBall;
            match.isGameOver = over;
            var snapshot = new MatchViewSnapshot();
            var frame = new MatchViewFrame();
            snapshot.Capture(match);
            snapshot.Read(frame);
            Assert.Equal(beforePlay, frame.BallBeforePlay);
        }
        finally
        {
            match.HasPassedFreeBallState = true;
            match.isGameOver = false;
        }
    }

    // The spin the match gives a flying ball reaches the ball view's frame (and so the drawn ball).
    [Fact]
    public void The_match_frame_carries_the_balls_spin()
    {
        using var rig = new SceneEffectsTests.Rig();
        var ball = ModelMatch.Instance.ModelBall!;
        var kept = ball.currBallFrame.rotation;
        try
        {
            var spin = IQuaternion.Euler(300000, 1200000, 600000);
            ball.currBallFrame.rotation = spin;
            var snapshot = new MatchViewSnapshot();
            var frame = new MatchViewFrame();
            snapshot.Capture(ModelMatch.Instance);
            snapshot.Read(frame);
            Assert.Equal(spin, frame.BallRotation);
        }
        finally
        {
            ball.currBallFrame.rotation = kept;
        }
    }

    [Fact]
    public void A_loose_ball_before_play_shows_no_marker_and_does_not_blink()
    {
        using var rig = new SceneEffectsTests.Rig();
        var ball = rig.View.viewBall!;
        var frame = new MatchViewFrame
        {
            BallPosition = new IVector3(10000, 20000, 30000),
            BallState = (int)EBallState.Idle,
            BallFreeBall = true,
            BallBlink = true,
            BallBeforePlay = true,
        };
        ball.ViewUpdate(frame, null);
        Assert.False(ball.FreeBallPointVisible);
        Assert.Equal(0f, ball.BlinkFactor);
        frame.BallBeforePlay = false;
        ball.ViewUpdate(frame, null);
        Assert.True(ball.FreeBallPointVisible);
        Assert.True(ball.BlinkFactor > 0f);
    }
}
