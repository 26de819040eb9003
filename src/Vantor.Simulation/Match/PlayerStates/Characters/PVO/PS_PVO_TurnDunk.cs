using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PVO's turnaround dunk out of his ask-ball: he takes the ball in the middle of the turn (the clip's get-ball
/// event). With his talents it opens a changed finish and a shifting shot at the break delay; once one of them is
/// asked for, the dunk hangs a third of a second at that moment so the change can take over.
/// </summary>
public class PS_PVO_TurnDunk : BaseStateDunk
{
    /// <summary>How long the dunk hangs at its break delay once a follow-up is asked for.</summary>
    public const int HangTime = 333;

    private readonly Action<PlayerFrame> _onGetBall;

    public PS_PVO_TurnDunk(ModelPlayer owner)
        : base(PlayerState.PVO_TURN_DUNK, owner)
    {
        _reserveNextChangeStates(2);
        useDirectSet = true;
        _removeCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.HasChange | StateFlag.FromAskballEnter);
        _onGetBall = _getBall;
    }

    /// <summary>He was not on the hoop's left side: the turn goes to his left.</summary>
    public bool IsLeft { get; private set; }

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.PVO_TURNDUNK_ASKBALL.value);
        _enableBreakDown = IsUseTalent(PVO_Talents.TurnDunkBreakDown);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var a = _isAtHoopLeft(frame);
        IsLeft = !a;
        return a ? "turnround_dunk_r" : "turnround_dunk_l";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.GETBALL), _onGetBall, 0);
    }

    private void _getBall(PlayerFrame frame)
    {
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(PVO_Talents.TurnDunkChange))
        {
            _rigisterNextChangeState(PlayerState.PVO_TURN_DUNK_CHANGE_PRE, _breakDelayTime);
        }
        if (IsUseTalent(PVO_Talents.TurnDunkShiftShoot))
        {
            _rigisterNextChangeState(PlayerState.PVO_SHIFT_SHOOT, _breakDelayTime);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _nextState == null || _isFinished)
        {
            return;
        }
        var t = AirRules.EventTimeOrZero(frame, EPlayerEvent.BREAK_DELAY);
        if (_passedTime >= t && _passedTime < t + HangTime)
        {
            StateHelper.SetAsAnimPosition(frame, t, ref _fireMoveDelta);
        }
    }
}
