using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class BallAllocationTests
{
    [Fact]
    public void A_warm_match_loop_allocates_nothing_per_frame_while_the_ball_is_held_and_while_a_shot_flies()
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        var clock = MatchKit.BeginOffline(static m => m.TrainingMatchBegin(MatchKit.Training(PVPType.M5V5, 10)));
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput { yaw = 60, btn = 1 };

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                input.yaw = n % 90;
                source.Send(input);
                source.Update();
            }
        }

        var shooter = match.GetPlayerByPos(1)!;
        var ball = match.ModelBall!;

        void Shoot()
        {
            var frame = shooter.lastFrame;
            ChangeBallStateData.Send(frame, BallState.Hold);
            ball.SetShootInfo(frame, EShootType.ShootNormal, true, true);
            ChangeBallStateData.Send(frame, BallState.Shoot);
            Assert.True(ball.IsInState(EBallState.Shoot));
        }

        StateHelper.ShooterRateSource = static _ => default;
        try
        {
            Run();
        }
        finally
        {
            StateHelper.ShooterRateSource = null;
        }

        void Run()
        {
            Frames(300);
            Shoot();
            Frames(120);
            Assert.True(ball.IsInState(EBallState.Idle));

            ChangeBallStateData.Send(shooter.lastFrame, BallState.Hold);
            Frames(30);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(1000);
            var held = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(ball.isHold);

            Shoot();
            // The frames of the flight, up to just before the goal settles (booking a goal is no per-frame work).
            var goalFrames = (int)(ball.shootInfo.Path.GoalTime / 330) - 1;
            before = GC.GetAllocatedBytesForCurrentThread();
            Frames(goalFrames);
            var flying = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(ball.IsInState(EBallState.Shoot));
            Assert.Equal(0, held);
            Assert.Equal(0, flying);
        }
    }
}
