using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>The back-run, stop, turn-break and the character variants, entered over and over in an offline match.</summary>
[Collection("Match")]
public sealed class NewStateAllocationTests
{
    [Fact]
    public void Entering_the_runs_stops_breaks_and_character_variants_allocates_nothing_once_warm()
    {
        using var kit = new HandlerKit(4, HandlerKit.DefaultFight());
        foreach (var n in new[]
                 {
                     "reverse_run_l", "reverse_run_r", "turn_quickbreak_l_l_l", "turn_quickbreak_l_r_l", "turn_quickbreak_r_l_r",
                     "turn_quickbreak_r_r_r", "break_back_l_r", "break_back_r_l", "ulm_pickrolldst_f", "ulm_pickrolldst_r",
                     "ulm_pickrolldst_l", "ulm_pickrolldst_b", "run_black_f", "run_black_l", "run_black_r",
                 })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 1980, new IVector3(0, 0, 6000)).AddEvent(EPlayerEvent.FIRE, 660).AddEvent(StateBreakHelper.BREAK_START_COLLISION, 330));
        }
        AnimationMgr.Instance.Register(new PlayerAnimation(StateStop.ANIM_NAME, 6600));
        using var m = new WarmMoveMatch(kit, 60);
        var match = m.Match;
        var p = m.P;
        var d = match.GetPlayerByPos(1)!;
        var ball = m.Ball;
        var wanted = new[]
        {
            PlayerState.TurnBreakStraight, PlayerState.Stop, PlayerState.BackRun, PlayerState.ULM_PICKROLLED, PlayerState.ULM_AWAKEN,
            PlayerState.IK_RUN_BLOCK,
        };
        for (var n = 0; n < 960; n++)
        {
            var k = n % 120;
            if (k == 0)
            {
                ball.owner = p;
                p.playerData.isValidMove = true;
            }
            // The offline source steps the local player only: every state is played by him, with and without the ball.
            switch (k)
            {
                case 2:
                    p.AddForceChangeStateEvent(p, PlayerState.TurnBreakStraight, null);
                    break;
                case 20:
                    p.AddForceChangeStateEvent(p, PlayerState.Stop, null);
                    break;
                case 30:
                    ball.owner = null;
                    break;
                case 32:
                    p.AddForceChangeStateEvent(p, PlayerState.BackRun, null);
                    break;
                case 50:
                    p.AddForceChangeStateEvent(d, PlayerState.ULM_PICKROLLED, null);
                    break;
                case 70:
                    p.AddForceChangeStateEvent(p, PlayerState.ULM_AWAKEN, null);
                    break;
                case 72:
                    p.AddForceChangeStateEvent(p, PlayerState.None, null);
                    break;
                case 80:
                    p.AddForceChangeStateEvent(p, PlayerState.IK_RUN_BLOCK, null);
                    break;
            }
            // The effect records' pool hands a record out again only once six wait, so the first cycles warm it.
            m.Step(n, 720);
        }
        m.AssertSeen(wanted);
        Assert.True(m.Measured > 180, "measured " + m.Measured);
        // Each state is entered in both measured cycles, so an allocation of its own shows twice; a collection
        // elsewhere that grows once to a new size (it started smaller after earlier tests) shows once.
        Assert.True(m.Where.Count <= 1, m.Allocated + " bytes: " + string.Join(" ", m.Where));
    }
}
