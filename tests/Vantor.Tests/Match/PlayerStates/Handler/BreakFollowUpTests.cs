using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>The generic break as a character skill state: ready move, fire-time trigger, real break, follow-up windows.</summary>
[Collection("Match")]
public sealed class BreakFollowUpTests
{
    [Fact]
    public void The_real_break_opens_each_follow_up_window_on_the_frame_its_time_is_reached_and_then_returns_to_the_dribble()
    {
        using var kit = new HandlerKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("break_ready_r", 3000).AddEvent(EPlayerEvent.FIRE, 990));
        AnimationMgr.Instance.Register(new PlayerAnimation("break_l_r_l_1", 6000, new IVector3(0, 0, 20000)));
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 2, new[] { 0 });
        p.AddForceChangeStateEvent(p, PlayerState.Break, null);
        // Frames are 330 apart. The ready move starts at frame 1 and fires at 990 (frame 4), which finishes it with
        // the stick pushed left; frame 5 enters the real break, whose time counts from the ready move's last run (1320).
        var n = 1;
        while (p.currentFsmState != PlayerState.BreakReal.value && n < 10)
        {
            HandlerKit.Step(n++, 2, new[] { 65 });
        }
        Assert.Equal(6, n);
        var real = (BaseStateBreakReal)p.CurrentState!;
        // The crossover's windows: 4620 (frame 18 = 5940 − 1320), 4662 (frame 19, 4950), the moves at 5000 (frame 20, 5280).
        var opened = new Dictionary<PlayerState, int>();
        var watched = new[] { PlayerState.TASKA_BREAK_FLASH_SHOOT, PlayerState.SOLN_BREAK_MOVE, PlayerState.DORN_BREAKDUNK_BREAK, PlayerState.GALO_STEP_BACK_SHOOT };
        while (p.currentFsmState == PlayerState.BreakReal.value && n < 40)
        {
            HandlerKit.Step(n, 2, new[] { 0 });
            foreach (var s in watched)
            {
                if (!opened.ContainsKey(s) && real.checkNextChangeState(s, true))
                {
                    opened[s] = n;
                }
            }
            n++;
        }
        Assert.Equal(18, opened[PlayerState.TASKA_BREAK_FLASH_SHOOT]);
        Assert.Equal(19, opened[PlayerState.SOLN_BREAK_MOVE]);
        Assert.Equal(20, opened[PlayerState.DORN_BREAKDUNK_BREAK]);
        Assert.Equal(20, opened[PlayerState.GALO_STEP_BACK_SHOOT]);
        // Nobody owns those moves: the break runs its 6000 out (passed 6270 at frame 23) and frame 24 hands over
        // to the dribble.
        Assert.Equal(PlayerState.DribbleIdle.value, p.currentFsmState);
        Assert.Equal(25, n);
    }
}
