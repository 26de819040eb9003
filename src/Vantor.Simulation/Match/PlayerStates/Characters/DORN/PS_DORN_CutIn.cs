using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// DORN's cut-in out of his call for the ball: he turns to the hoop and takes the flying ball on the run at the
/// clip's fire event; from its fire-shoot moment he may shoot, drive on or go into the break dunk.
/// </summary>
public class PS_DORN_CutIn : BaseStateSpecialAction
{
    private ModelPlayer? _passer;
    private PlayerState? _passerState;
    private readonly Action<PlayerFrame> _onGetBall;

    public PS_DORN_CutIn(ModelPlayer owner)
        : base(PlayerState.DORN_CUTIN, owner)
    {
        _reserveNextChangeStates(4);
        _addStateFlag(StateFlag.FromAskballEnter);
        _onGetBall = _getBall;
    }

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.DORN_CUTIN_ASKBALL.value);
        if (IsUseTalent(DORN_Talents.DORN_CutIn_BreakDown))
        {
            _enableBreakDown = true;
        }
    }

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (ModelMatch.Instance.BallOwner != null)
        {
            // Someone holds the ball already: nothing to cut in for.
            _isFinished = true;
            _nextState = null;
            _enterTime = frame.time;
            _lastRunTime = frame.time;
            return;
        }
        var toHoop = (Owner.oppositeHoop - frame.position).YZero();
        if (!toHoop.IsZero())
        {
            frame.EularY = (int)IntMathTools.Yaw(toHoop).numerator;
        }
        // The frame names the passer when the pass went through the passing state; the call for the ball saw him too.
        var ask = exitState as PS_DORN_CutinAskBall;
        _passerState = frame.param as PlayerState ?? ask?.PasserState;
        _passer = frame.target ?? ask?.Passer;
        base.OnEnter(exitState, frame);
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        var fire = frame.aniInfo?.data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        _logicTimer.AddTimeTrigger(fire, _onGetBall, 0);
        HandlerEffects.Send(DORN_Talents.PTQ_CUTIN, true, Owner.guid);
    }

    private void _getBall(PlayerFrame frame) => PassValueHelper.CatchBall(frame, _passer, _passerState);

    protected override string _SelectAnim(PlayerFrame frame)
    {
        Owner.SetHand(_isInputHoopLeft(frame) ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        return Owner.isLefHand ? "get_cutover_l" : "get_cutover_r";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(DORN_Talents.DORN_CutIn_Change))
        {
            _rigisterNextChangeState(PlayerState.DORN_CUTIN_CHANGE, _breakDelayTime);
        }
        var t = DORN_Talents.FireShootTime(param);
        _rigisterNextChangeState(PlayerState.DORN_CUTIN_SHOOT, t);
        _rigisterNextChangeState(PlayerState.DORN_CUTIN_BREAK, t);
        _rigisterNextChangeState(PlayerState.DORN_BREAKDUNK_BREAK, t);
    }
}
