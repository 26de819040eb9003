/*
 * Drives the super pass state by hand through its wind-up and checks when the ball is released.
 * Each test registers a wind-up animation of 6000 with its FIRE event at 3000, fills the pass
 * table with one row, enters the state on a hand-made frame, then moves the frame's time and calls
 * DoRunning. A release shows up as a queued forced change to the Pass state on the player. The
 * order matters: the animation and the table must be in place before OnEnter, and the fire key is
 * set after it. The pass table is static, so it is emptied again in the finally blocks.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.PlayerStates;

[Collection("Match")]
public sealed class SuperPassTests
{
    [Theory]
    [InlineData(true, true)] // key held into the last 1000 units before the fire time: the long pass goes
    [InlineData(false, false)] // key let go: the wind-up plays out and the player holds the ball again
    public void The_wind_up_turns_to_the_target_and_releases_only_on_a_held_key(bool held, bool passes)
    {
        using var kit = new StateKit(4);
        AnimationMgr.Instance.Register(new PlayerAnimation("charge_pass_ready", 6000).AddEvent(EPlayerEvent.FIRE, 3000));
        Config.fightPlayerPassDic.Clear();
        // With a single row in the table, the pass that the state picks can be checked by
        // reference further down.
        Config.fightPlayerPassDic[100] = new FightPlayerPass { id = 100, passAnim = "pass_far", formulaType = 2 };
        try
        {
            var p = StateKit.Player(0);
            // The target is given as a position number; 2 is the player whose place the expected
            // angle is worked out from below.
            p.PassTargetPvpPos = 2;
            StateKit.Match.ModelBall!.owner = p;
            var s = (StateSuperPass)p.GetPlayerBaseStateByID(PlayerState.SuperPass.value)!;
            // Button bit 0x02 matches the fire key 2 set after OnEnter, so this frame counts as
            // holding the key for as long as it is used.
            var f = new PlayerFrame(p) { input = new GamerInput { btn = held ? 0x02u : 0u }, EularY = p.lastFrame.EularY };
            f.ForceSetPosition(p.lastFrame.position);
            s.OnEnter(null, f);
            s.SetEnterFireKey(2);
            var start = f.EularY;
            var d = StateKit.Player(2).lastFrame.position - f.position;
            // The height is dropped so that the signed angle is a pure turn about the up axis,
            // comparable with EularY.
            d.y = 0;
            var a = (int)IntMathTools.SignedAngle(f.forward, d, IVector3.up).numerator;
            // The turn is spread evenly over the 3000 units up to the fire event. The same integer
            // division as in the state is used here, so that rounding does not upset the exact
            // comparison at 2500.
            var turnSpeed = IntMath.DivideFast(a, 3000);

            // At 2500 the wind-up is still before the fire time, so the player has turned only
            // part of the way and no change of state may be queued, even with the key held.
            f.SetTime(2500);
            s.DoRunning(f);
            Assert.Equal(start + IntMathTools.Multiple(turnSpeed, 2500), f.EularY);
            Assert.Equal(0, p.ForceChangeToStateEventDatas.Count);

            // 3300 is past the fire time. The heading must be exactly start + a: the turn ends on
            // the target, with neither the overshoot of 3300 steps nor the rounding loss of the
            // per-unit speed.
            f.SetTime(3300);
            s.DoRunning(f);
            Assert.Equal(start + a, f.EularY);
            Assert.Equal(passes ? 1 : 0, p.ForceChangeToStateEventDatas.Count);
            if (passes)
            {
                var e = p.ForceChangeToStateEventDatas[0];
                Assert.Same(PlayerState.Pass, e.ChangeToState);
                Assert.Same(Config.fightPlayerPassDic[100], e.Parameter);
                Assert.True(s.isFinished);
            }
            else
            {
                // Without the key the state does not end at the fire time; it runs to the
                // animation's end at 6000 and then names Hold as the next state.
                f.SetTime(6000);
                s.DoRunning(f);
                Assert.True(s.isFinished);
                Assert.Same(PlayerState.Hold, s.NextState);
            }
            s.OnExit(f);
        }
        finally
        {
            Config.fightPlayerPassDic.Clear();
        }
    }

    // A super pass out of the player's serve waits for the key only while the match still serves and the serve has
    // lasted at most throw_ball_max_time_cancel; outside the serve phase it always releases the ball.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_super_pass_out_of_a_serve_is_forced_unless_the_match_serves_within_the_limit(bool serving, bool passes)
    {
        using var kit = new StateKit(4, new FightConstParameter { lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720, throw_ball_max_time_cancel = 5000 });
        AnimationMgr.Instance.Register(new PlayerAnimation("charge_pass_ready", 6000).AddEvent(EPlayerEvent.FIRE, 3000));
        Config.fightPlayerPassDic.Clear();
        Config.fightPlayerPassDic[100] = new FightPlayerPass { id = 100, passAnim = "pass_far", formulaType = 2 };
        try
        {
            var logic = StateKit.Match.MatchLogic!;
            if (serving)
            {
                Assert.True(logic.ChangeState(null, EMatchState.Serve));
            }
            // Confirms the starting condition for both rows, so that the row outside the serve
            // phase cannot pass merely because the match was in another phase than intended.
            Assert.Equal(serving, logic.CurMatchState is Vantor.Match.Rules.States.MatchStateServe);
            var p = StateKit.Player(0);
            p.PassTargetPvpPos = 2;
            StateKit.Match.ModelBall!.owner = p;
            // The player's own serve state is fetched only to be handed to OnEnter as the previous
            // state. That argument is what marks this pass as coming out of a serve; the test
            // above passes null there.
            var serve = p.GetPlayerBaseStateByID(PlayerState.Serve.value)!;
            var s = (StateSuperPass)p.GetPlayerBaseStateByID(PlayerState.SuperPass.value)!;
            // The key is never held: only a forced pass goes at the fire time.
            var f = new PlayerFrame(p) { input = new GamerInput { btn = 0u }, EularY = p.lastFrame.EularY };
            f.ForceSetPosition(p.lastFrame.position);
            s.OnEnter(serve, f);
            s.SetEnterFireKey(2);
            // A single step from the start to past the fire time is enough: with the key up, a
            // queued change can only come from the forced release.
            f.SetTime(3300);
            s.DoRunning(f);
            Assert.Equal(passes ? 1 : 0, p.ForceChangeToStateEventDatas.Count);
            s.OnExit(f);
        }
        finally
        {
            Config.fightPlayerPassDic.Clear();
        }
    }
}
