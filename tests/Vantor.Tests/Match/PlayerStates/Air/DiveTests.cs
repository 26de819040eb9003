using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class DiveTests
{
    private const int Count = 2;

    private sealed class TestDive : BaseStateDive
    {
        public TestDive(ModelPlayer owner)
            : base(PlayerState.ALDO_DIVE, owner)
        {
        }

        public PlayerState? ReceivedPass => _receivedPassRequestState;
    }

    private sealed class TestHold : PlayerStateBase
    {
        public TestHold(ModelPlayer owner)
            : base(PlayerState.Hold, owner)
        {
        }
    }

    // The dive flies 2.5 forward over 8000 and stops catching at its fire event (4000); the hands lead the root
    // by 0.6: at play time t they are 25000 × t / 8000 + 6000 ahead. Reach: 0.3 sideways and 0.3 lengthwise of
    // the hands, ball no higher than 0.5. A ball 1.5 ahead is reached at t = 1980 (hands at 1.2187); one at
    // 2.1 at t = 3960 (hands 1.8375); one at 2.15 is 0.3125 beyond the hands at the last catching frame.
    [Theory]
    [InlineData(0, 1000, 15000, true)]
    [InlineData(3000, 1000, 15000, true)]
    [InlineData(3001, 1000, 15000, false)]
    [InlineData(0, 5000, 15000, true)]
    [InlineData(0, 5001, 15000, false)]
    [InlineData(0, 1000, 21000, true)]
    [InlineData(0, 1000, 21500, false)]
    public void A_dive_catches_a_loose_ball_within_its_reach_of_the_hands_before_its_fire_event(int bx, int by, int bz, bool caught)
    {
        using var kit = new AirKit(Count);
        using var drill = new DrillReportRecorder();
        var row = AirKit.Row(0);
        row.base_dive_height = 5000;
        row.base_dive_radius = 3000;
        row.base_dive_len = 3000;
        var (p, ball, dive) = StartDive(new IVector3(bx, by, bz));
        Assert.Equal(EDiveState.Fly, dive.CurrDiveState);
        for (var n = 2; n < 40 && p.currentFsmState == PlayerState.ALDO_DIVE.value && dive.CurrDiveState == EDiveState.Fly; n++)
        {
            // The ball lies still where it was put.
            ball.currBallFrame.position = new IVector3(bx, by, bz);
            AirKit.Step(n, Count);
        }
        Assert.Equal(caught, dive.IsDiveSucceed);
        Assert.Equal(caught ? EDiveState.StandSucceed : EDiveState.StandFailed, dive.CurrDiveState);
        Assert.Equal(caught ? p : null, ball.owner);
        Assert.Equal(caught ? "pickup_dive_succ" : "pickup_dive_fail", p.lastFrame.aniInfo!.AniName);
        // A pass of the pass family pressed while he gets up with the ball is kept for the end of the dive.
        Assert.IsAssignableFrom<BaseStatePass>(p.GetPlayerBaseStateByID(PlayerState.FastPass.value));
        dive.InputCheck(PlayerState.FastPass, p.lastFrame, 0);
        Assert.Equal(caught ? PlayerState.FastPass : null, dive.ReceivedPass);
        // A listening drill hears the catch once, and nothing of a dive that missed.
        Assert.Equal(caught ? new[] { "dive 0 True" } : Array.Empty<string>(), drill.Results.Where(r => r.StartsWith("dive", StringComparison.Ordinal)));
    }

    // A dive clip whose root turns (a quarter turn over its flight) turns the diver with it: part way through
    // the flight he has turned part of it, and he lands having turned all of it.
    [Fact]
    public void A_dive_whose_clip_turns_its_root_turns_the_diver_with_it()
    {
        using var kit = new AirKit(Count);
        AnimationMgr.Instance.Register(new PlayerAnimation("pickup_dive", 8000, new IVector3(0, 0, 25000)) { RootYaw = 900000 }.AddEvent(EPlayerEvent.FIRE, 4000));
        // The ball far out of reach: the dive flies its whole clip and lands on the failure landing.
        var away = new IVector3(80000, 1000, -80000);
        var (p, ball, dive) = StartDive(away);
        var midway = new List<int>();
        for (var n = 2; n < 40 && dive.CurrDiveState == EDiveState.Fly; n++)
        {
            ball.currBallFrame.position = away;
            AirKit.Step(n, Count);
            if (dive.CurrDiveState == EDiveState.Fly)
            {
                midway.Add(p.lastFrame.EularY);
            }
        }
        Assert.Equal(EDiveState.StandFailed, dive.CurrDiveState);
        Assert.Contains(midway, y => y > 100000 && y < 800000);
        Assert.InRange(p.lastFrame.EularY, 899000, 901000);
    }

    // A dive whose reach covers the whole court, so that only the ball's state can refuse it: a shot on its way to the
    // rim is nobody's loose ball (a goal never comes free, a miss once it may be rebounded), as for the pick-up.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void A_dive_takes_a_shot_only_once_it_may_be_rebounded(bool goal, bool afterRebound, bool caught)
    {
        using var kit = new AirKit(Count);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var row = AirKit.Row(0);
        row.base_dive_height = 60000;
        row.base_dive_radius = 400000;
        row.base_dive_len = 400000;
        var p = AirKit.P(0);
        p.playerFSM.RegistState(static o => new TestDive(o));
        p.playerFSM.RegistState(static o => new TestHold(o));
        var n = ShotUnderWay(goal, afterRebound);
        AirKit.Force(0, PlayerState.ALDO_DIVE);
        AirKit.Step(n++, Count);
        var dive = Assert.IsType<TestDive>(p.CurrentState);
        for (var end = n + 40; n < end && ReferenceEquals(p.CurrentState, dive) && dive.CurrDiveState == EDiveState.Fly; n++)
        {
            AirKit.Step(n, Count);
        }
        Assert.NotEqual(EDiveState.Fly, dive.CurrDiveState);
        Assert.Equal(caught, dive.IsDiveSucceed);
    }

    /// <summary>
    /// Player 1 shoots from 3 ahead of player 0; the shot is followed until it may be rebounded when asked, else
    /// three frames. Returns the next frame number.
    /// </summary>
    internal static int ShotUnderWay(bool goal, bool afterRebound)
    {
        var ball = AirKit.Ball;
        ball.ballPhaseValue.NewOpenShowStart();
        AirKit.Step(0, Count);
        AirKit.Place(0, 0, 0, 0);
        AirKit.Place(1, 0, 30000);
        var shooter = AirKit.P(1);
        ball.owner = shooter;
        ball.SetShootInfo(shooter.lastFrame, EShootType.ShootNormal, goal);
        ChangeBallStateData.Send(shooter.lastFrame, BallState.Shoot);
        Assert.True(ball.IsInState(EBallState.Shoot));
        var n = 1;
        for (; n < 4 || (afterRebound && n < 200 && !ball.IsFreeBall); n++)
        {
            AirKit.Step(n, Count);
        }
        Assert.True(ball.IsInState(EBallState.Shoot));
        Assert.Equal(afterRebound, ball.IsFreeBall);
        Assert.Null(ball.owner);
        return n;
    }

    /// <summary>Player 0 at the court's middle dives for a loose ball lying at <paramref name="ballAt"/>; the first frame of the dive has run.</summary>
    private static (ModelPlayer Diver, ModelBall Ball, TestDive Dive) StartDive(IVector3 ballAt)
    {
        var p = AirKit.P(0);
        p.playerFSM.RegistState(static o => new TestDive(o));
        p.playerFSM.RegistState(static o => new TestHold(o));
        var ball = AirKit.Ball;
        ball.ballPhaseValue.NewOpenShowStart();
        ball.owner = null;
        AirKit.Step(0, Count);
        ball.ChangeStateToIdle(ball.currBallFrame);
        ball.currBallFrame.position = ballAt;
        AirKit.Place(0, 0, 0, 0);
        AirKit.Place(1, 60000, 60000);
        AirKit.Force(0, PlayerState.ALDO_DIVE);
        AirKit.Step(1, Count);
        return (p, ball, (TestDive)p.CurrentState!);
    }

    private sealed class TestDivePass : BaseStateDivePass
    {
        public TestDivePass(ModelPlayer owner)
            : base(PlayerState.PL_DIVEPASS, owner)
        {
        }

        public override string SelectAnim(PlayerFrame frame) => "pickup_dive_succ";
    }

    // The diver faces +z; his team-mate stands behind him (−z) at the given offset. The cone of 60 degrees
    // allows 30 degrees either side of his back; the distance must lie strictly between 1.0 and 5.0.
    [Theory]
    [InlineData(0, -30000, true)]
    [InlineData(0, -10000, false)]
    [InlineData(0, -50000, false)]
    [InlineData(0, -49999, true)]
    [InlineData(20000, -30000, false)]
    [InlineData(0, 30000, false)]
    public void A_dive_pass_needs_a_team_mate_behind_the_diver_within_the_cone_and_distances(int x, int z, bool allowed)
    {
        using var kit = new AirKit(4);
        var p = AirKit.P(0);
        p.playerFSM.RegistState(static o => new TestDivePass(o));
        AirKit.Step(0, 4);
        AirKit.Place(0, 0, 0, 0);
        // Position 2 plays in the same team as position 0; position 1 and 3 in the other, placed behind too.
        AirKit.Place(2, x, z);
        AirKit.Place(1, 0, -30000);
        AirKit.Place(3, 0, -30000);
        var pass = (BaseStateDivePass)p.GetPlayerBaseStateByID(PlayerState.PL_DIVEPASS.value)!;
        Assert.Equal(allowed, pass.HasTeammateBehind(p.lastFrame, 10000, 50000, 600000));
    }
}
