/*
 * Drives an offline five-on-five match by hand and requires zero allocation over two measured
 * stretches: 1000 frames with the ball held, then the flight of a shot. Each frame advances the
 * clock, sends an input and updates the source, in that order. A full shot is played first, so
 * that buffers and caches which grow once have done so before measuring.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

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
        // One input object is altered and sent again each frame, since creating one per frame
        // would itself allocate inside the measured stretch.
        var input = new GamerInput { yaw = 60, btn = 1 };
        // Each measured stretch marks every frame, so a failure names the frames that allocated and the lines
        // logged meanwhile: one frame means something grew once, every frame an allocation in the frame step.
        using var heldWindow = new AllocationWindow(1000);
        // Frames reads this variable on each pass, so it is null outside the measured stretches
        // and warm-up frames are not marked.
        AllocationWindow? marking = null;

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                // The yaw runs from 0 to 89 and starts over, so frame 90 sends 0 again.
                input.yaw = n % 90;
                source.Send(input);
                source.Update();
                marking?.Mark();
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

        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        Run();

        void Run()
        {
            // Warm-up covers both situations measured later, and the ball must be back at Idle
            // before it is handed to the shooter again.
            Frames(300);
            Shoot();
            Frames(120);
            Assert.True(ball.IsInState(EBallState.Idle));

            ChangeBallStateData.Send(shooter.lastFrame, BallState.Hold);
            Frames(30);
            marking = heldWindow;
            heldWindow.Start();
            Frames(1000);
            var held = heldWindow.Stop();
            marking = null;
            Assert.True(ball.isHold);

            Shoot();
            // The frames of the flight, up to just before the goal settles (booking a goal is no per-frame work).
            var goalFrames = (int)(ball.shootInfo.Path.GoalTime / 330) - 1;
            // The window has one slot per flight frame: a GoalTime of 9900 gives 9900 / 330 - 1 =
            // 29.
            using var flyingWindow = new AllocationWindow(goalFrames);
            marking = flyingWindow;
            flyingWindow.Start();
            Frames(goalFrames);
            var flying = flyingWindow.Stop();
            marking = null;
            Assert.True(ball.IsInState(EBallState.Shoot));
            // Both results are judged only after the last window has stopped, because building
            // these messages allocates even when the test passes.
            Assert.True(held == 0, "held: " + heldWindow.Describe());
            Assert.True(flying == 0, "flying: " + flyingWindow.Describe());
        }
    }
}
