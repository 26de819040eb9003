using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ball;

[Collection("Match")]
public sealed class PassAllocationTests
{
    [Fact]
    public void A_warm_match_loop_allocates_nothing_per_frame_while_a_pass_flies_to_the_chosen_catcher()
    {
        // The catch may start up to the authored 0.2 s before the ball arrives; with no window at all a catch is
        // made only when a frame happens to fall after the arrival, and most passes slip.
        using var kit = new MatchKit(new FightConstParameter { state_catch_ignore_time = 2000 });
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
                source.Send(input);
                source.Update();
            }
        }

        var passer = match.GetPlayerByPos(1)!;
        var ball = match.ModelBall!;

        void Pass()
        {
            ChangeBallStateData.Send(passer.lastFrame, BallState.Hold);
            Frames(3);
            var catcher = passer.catchPlayer;
            Assert.NotNull(catcher);
            // Far enough for a flight of a second or more at the default pass speed.
            catcher!.lastFrame.ForceSetPosition(passer.lastFrame.position + new IVector3(0, 0, -150000));
            var f = passer.lastFrame;
            f.intParam = (int)EPassType.NormalNear;
            PassValueHelper.PassBall(f, catcher, PlayerState.Catch);
            Assert.True(ball.isPass);
        }

        Frames(100);
        Pass();
        Frames(60);
        Pass();
        Frames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(8);
        var flying = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ball.isPass);
        Assert.Equal(0, flying);

        // A short pass: the catcher is switched into his catch within the last 2000 of the flight; once a catch
        // has been made, the frames up to the one in which he takes the ball allocate nothing either.
        long ShortPass(out int frames)
        {
            Frames(30);
            ChangeBallStateData.Send(passer.lastFrame, BallState.Hold);
            Frames(3);
            var near = passer.catchPlayer!;
            near.lastFrame.ForceSetPosition(passer.lastFrame.position + new IVector3(0, 0, -40000));
            var g = passer.lastFrame;
            g.intParam = (int)EPassType.NormalNear;
            PassValueHelper.PassBall(g, near, PlayerState.Catch);
            var bytes = 0L;
            frames = 0;
            while (ball.isPass && frames < 30)
            {
                var b = GC.GetAllocatedBytesForCurrentThread();
                Frames(1);
                if (ball.isPass)
                {
                    bytes += GC.GetAllocatedBytesForCurrentThread() - b;
                    frames++;
                }
            }
            return bytes;
        }

        ShortPass(out _);
        ShortPass(out _);
        var catching = ShortPass(out var frames);
        Assert.InRange(frames, 2, 29);
        Assert.Equal(0, catching);

        // Whole cycles, requests included: take the ball, pass it, let it be caught, again and again.
        void Cycle()
        {
            if (!ball.isPass && (ball.IsInState(EBallState.Idle) || ball.isHold))
            {
                if (!ball.isOwnedBySelf(passer))
                {
                    ChangeBallStateData.Send(passer.lastFrame, BallState.Hold);
                }
                else if (passer.catchPlayer is { } c)
                {
                    passer.lastFrame.intParam = (int)EPassType.NormalNear;
                    PassValueHelper.PassBall(passer.lastFrame, c, PlayerState.Catch);
                }
            }
            Frames(1);
        }

        var passes = 0;
        Action<object?> onPass = _ => passes++;
        EventDispatchCenter.Instance.Registry(VTEvents.BALL_PASS_EVENT, onPass, true);
        try
        {
            for (var n = 0; n < 200; n++)
            {
                Cycle();
            }
            passes = 0;
            before = GC.GetAllocatedBytesForCurrentThread();
            // Long enough for twenty passes and more, each with its catch and the holder's moves after it.
            for (var n = 0; n < 1500; n++)
            {
                Cycle();
            }
            var cycles = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(passes >= 20, passes + " passes");
            Assert.Equal(0, cycles);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.BALL_PASS_EVENT, onPass);
        }
    }
}
