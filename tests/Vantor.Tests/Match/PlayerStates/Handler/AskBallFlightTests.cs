using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>A player calling for the ball takes a real pass through its flight.</summary>
[Collection("Match")]
public sealed class AskBallFlightTests
{
    private const int Count = 4;

    /// <summary>Keeps calling until the flight reports the catch; then hands over to the move it chose.</summary>
    private sealed class HeldAskBall : BaseStateAskBall
    {
        public HeldAskBall(ModelPlayer owner, bool withMove)
            : base(PlayerState.AskBall, owner)
        {
            _withMove = withMove;
        }

        private readonly bool _withMove;

        public int CatchCalls;

        protected override string _SelectAnim(PlayerFrame frame) => "ask_test";

        protected override void _catchBall()
        {
            CatchCalls++;
            if (_withMove)
            {
                _nextState = PlayerState.PIM_DUNK_PASS;
            }
        }

        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
        {
            if (!_catched)
            {
                return _currentState;
            }
            return _nextState;
        }
    }

    /// <summary>The move after the call: it only stands and lets the flight put the ball in its hands.</summary>
    private sealed class FollowMove : PlayerStateBase
    {
        public FollowMove(ModelPlayer owner)
            : base(PlayerState.PIM_DUNK_PASS, owner)
        {
            _addStateFlag(StateFlag.FromAskballEnter);
        }

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            base.OnEnter(exitState, param);
            _stateAniInfo.Reset(param, "ask_test");
        }

        public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => _currentState;
    }

    [Theory]
    // a follow-up move that may be entered books the ask-ball catch; without one the player simply catches
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_flight_reports_to_the_calling_player_who_ends_with_the_ball(bool withMove, int booked)
    {
        using var kit = new StateKit(Count, new FightConstParameter
        {
            turn_around = 720, state_catch_ignore_time = 500, lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000,
        });
        AnimationMgr.Instance.Register(new PlayerAnimation("ask_test", 100000));
        foreach (var name in new[] { "stand_passin_f", "stand_passin_l", "stand_passin_r", "run_passin_f", "run_passin_l", "run_passin_r", "stand_passin_over_f" })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(name, 4000).AddEvent(EPlayerEvent.FIRE, 1000));
        }
        var passer = StateKit.Player(1);
        var caller = StateKit.Player(3);
        caller.playerFSM.RegistState(o => new HeldAskBall(o, withMove));
        caller.playerFSM.RegistState(static o => new FollowMove(o));
        StateKit.Player(0).lastFrame.ForceSetPosition(new IVector3(-200000, 0, -200000));
        StateKit.Player(2).lastFrame.ForceSetPosition(new IVector3(200000, 0, -200000));
        passer.lastFrame.ForceSetPosition(IVector3.zero);
        caller.lastFrame.ForceSetPosition(new IVector3(0, 0, 40000));
        var ball = StateKit.Match.ModelBall!;
        ball.owner = passer;
        caller.AddForceChangeStateEvent(caller, PlayerState.AskBall, null);
        StateKit.Step(0, Count);
        var ask = Assert.IsType<HeldAskBall>(caller.CurrentState);
        var f = passer.lastFrame;
        f.vector3Param = ball.position;
        ball.StartPass(f, caller, EPassType.NormalNear);
        Assert.True(ball.isPass);
        var start = ball.PassState.StartPos;
        var sawFollow = false;
        var n = 1;
        for (; n < 80 && !(ball.isHold && ReferenceEquals(ball.owner, caller)); n++)
        {
            StateKit.Step(n, Count);
            sawFollow |= caller.currentFsmState == PlayerState.PIM_DUNK_PASS.value;
        }
        Assert.True(ball.isHold);
        Assert.Same(caller, ball.owner);
        // Whatever catch follows, it keeps the ball.
        for (var end = n + 20; n < end; n++)
        {
            StateKit.Step(n, Count);
        }
        Assert.Same(caller, ball.owner);
        // Reported once, within the catch window, with the line of the pass recorded.
        Assert.Equal(1, ask.CatchCalls);
        Assert.True(ask.Catched);
        Assert.Equal(start, ask.askBallStartPos);
        Assert.Equal(booked, ask.BookedCatches);
        Assert.Equal(withMove, sawFollow);
        if (withMove)
        {
            Assert.Same(passer, ask.LastBookedSender);
            Assert.Equal(PlayerState.PIM_DUNK_PASS, ask.LastBookedNext);
        }
        // Either way the catcher is marked as just passed to, with the passer noted for the assist.
        Assert.True(caller.playerData.isBePassed);
        Assert.Same(passer, caller.assitData.player);
    }
}
