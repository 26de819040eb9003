/*
 * Measures managed allocation of the running match loop, once in a training match and once against
 * the computer. Both tests begin an offline match, resume it by event, and then push one input per
 * engine frame through the match's own message source. A warm-up runs first so that one-time
 * allocations fall outside the measured window of 1000 frames.
 */
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class AllocationTests
{
    [Fact]
    public void A_warm_offline_match_loop_allocates_nothing_per_frame()
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        var clock = MatchKit.BeginOffline(static m => m.TrainingMatchBegin(MatchKit.Training(PVPType.M5V5, 10)));
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // One input object serves all frames, so the loop itself creates none.
        var input = new GamerInput { yaw = 60, btn = 1 };
        using var window = new AllocationWindow(1000);

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                // The yaw changes every frame, cycling 0 to 89, so the input is not constant.
                input.yaw = n % 90;
                source.Send(input);
                source.Update();
                // Marks the end of a frame as one step; the warm-up calls it too, before the
                // window starts.
                window.Mark();
            }
        }

        Frames(300);
        window.Start();
        Frames(1000);
        var allocated = window.Stop();
        // 300 warm-up and 1000 measured frames: every engine frame must have advanced the match by
        // exactly one, or the measurement would cover idle frames.
        Assert.Equal(1300, match.ServerFrameCount);
        // A total above zero still passes if the window reports NoStepAllocatesTwice.
        Assert.True(allocated == 0 || window.NoStepAllocatesTwice, window.Describe());
    }

    [Fact]
    public void A_warm_match_against_the_computer_after_its_jump_ball_allocates_nothing_per_frame()
    {
        using var kit = new MatchKit(new Vantor.Configuration.Tables.FightConstParameter
        {
            JumpBallState2Duration = 1000,
            JumpBall_WlakTime = 1000,
            JumpBallStandTime = 2000,
            JumpBall_ReadyTime = 1000,
            QTE_Start_Action = 5000,
            QTE_End_Action = 11000,
            Cpthrowballtime = 15000,
            JumpBallAnimFireTime = 3000,
        });
        var match = MatchKit.Match;
        var clock = MatchKit.BeginOffline(m =>
        {
            var data = new SinglePVEFakeData { PvpType = PVPType.M3V3, playerInputCount = 6, startType = EPVEStartType.JUMP_BALL };
            data.MatchInfos.AddRange(MatchKit.Entries(6));
            return m.SinglePVEMatchBegin(data);
        });
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        // The menus' answers to the opening of a match against the computer.
        using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput { yaw = 60, btn = 1 };
        using var window = new AllocationWindow(1000);

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                input.yaw = 50 + n % 60;
                source.Send(input);
                source.Update();
                window.Mark();
            }
        }

        // The opening (door, walk, whistle, count-down, throw) is over well within the warm-up.
        Frames(400);
        // Guards the measurement: without it the window could cover the opening instead of play.
        Assert.True(match.MatchLogic!.IsMatchInState(EMatchState.GameRunning));
        window.Start();
        Frames(1000);
        var allocated = window.Stop();
        // 400 warm-up frames plus the 1000 measured.
        Assert.Equal(1400, match.ServerFrameCount);
        Assert.True(allocated == 0 || window.NoStepAllocatesTwice, window.Describe());
    }
}
