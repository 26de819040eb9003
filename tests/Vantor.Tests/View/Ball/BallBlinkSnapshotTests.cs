using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Ball;
using Vantor.View;

namespace Vantor.Tests.View.Ball;

/// <summary>
/// What the view's match frame asks the ball for its blink: a ball knocked loose blinks, a ball at rest or in a
/// player's hands does not (the controlled player's rebound chance blinks it as well, not read here).
/// </summary>
[Collection("Match")]
public sealed class BallBlinkSnapshotTests
{
    private static bool Blinks()
    {
        var snapshot = new MatchViewSnapshot();
        var frame = new MatchViewFrame();
        snapshot.Capture(BallKit.Match);
        snapshot.Read(frame);
        return frame.BallBlink;
    }

    [Fact]
    public void A_ball_knocked_loose_blinks_and_one_at_rest_or_held_does_not()
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        BallKit.Request(0, 1000, BallState.Hold);
        Assert.False(Blinks());
        ball.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.identity, null);
        BallKit.Request(1, 2000, BallState.BlockHold);
        Assert.True(ball.IsFreeBallState(null));
        Assert.True(Blinks());
        var flight = ((BallStateBlockBase)ball.currFsmState!).Animation!;
        BallKit.StepBall(2000, 2000 + flight.m_Length + 333, 333);
        Assert.True(ball.IsInState(EBallState.Idle));
        // At rest the ball is free to pick up, but it no longer blinks.
        Assert.True(ball.IsFreeBall);
        Assert.False(ball.IsFreeBallState(null));
        Assert.False(Blinks());
    }
}
