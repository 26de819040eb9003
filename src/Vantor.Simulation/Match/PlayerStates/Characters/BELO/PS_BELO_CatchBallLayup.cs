/*
 * Starts a layup while the pass may still be in the air. OnEnter takes the passer from the
 * ask-ball state and sets a timer for the get-ball moment, when _getBall makes the ball his. Until
 * then DoRunning watches for another owner and gives up if there is one.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's running layup out of the catch: it takes the ball at its get-ball moment and ends at once if someone else gets it first.</summary>
public class PS_BELO_CatchBallLayup : BaseStateLayup
{
    private ModelPlayer? passer;
    private readonly Action<PlayerFrame> _getBallAction;

    public PS_BELO_CatchBallLayup(ModelPlayer owner)
        : base(PlayerState.BELO_CATCHBALL_LAYUP, owner)
    {
        _reserveNextChangeStates(2);
        // The move can begin before he has the ball, so holding it cannot be a condition of entry.
        _removeCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.HasChange | StateFlag.FromAskballEnter);
        _getBallAction = _getBall;
    }

    protected override bool _bCheckArea => false;

    public bool IsLeft { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (exitState is PS_BELO_CatchBallLayupAskBall ask)
        {
            passer = ask.Passer;
        }
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.GETBALL), _getBallAction, 0);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (passer != null)
        {
            // Only the sign of the ground angle from his facing to the passer counts: below zero
            // is left, while zero or more is right. With no passer, IsLeft keeps its last value.
            IsLeft = IntMathTools.SignedAngleAxisY(frame.forward, (passer.lastFrame.position - frame.position).YZero()).numerator < 0;
        }
        return IsLeft ? "fast_layup_l" : "fast_layup_r";
    }

    private void _getBall(PlayerFrame frame)
    {
        // The owner change is dispatched first, and only then is the ball sent its Hold state.
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        var owner = ModelMatch.Instance.BallOwner;
        // A null owner means nobody holds the ball yet, so the layup goes on. When someone else
        // holds it, the early return also skips the base step for this run.
        if (IsBeforeEventTime(EPlayerEvent.GETBALL) && owner != null && !ReferenceEquals(owner, Owner))
        {
            _isFinished = true;
            return;
        }
        base.DoRunning(param);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(BELO_Talents.BELO_CatchBallLayup_Change))
        {
            _rigisterNextChangeState(PlayerState.BELO_CATCHBALL_LAYUP_CHANGE, _breakDelayTime);
        }
    }
}
