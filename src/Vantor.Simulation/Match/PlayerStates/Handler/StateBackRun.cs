using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player without the ball cuts back toward the hoop he attacks (a back-door run) along one clip, facing the
/// hoop, with the ask-ball effect on him so that the passer sees the cut.
/// </summary>
public class StateBackRun : PlayerStateBase
{
    public StateBackRun(ModelPlayer owner)
        : base(PlayerState.BackRun, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // The side comes from the stick against the hoop before the player is turned to face it.
        var anim = _SelectAnim(frame);
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        DefenceEffects.Continue(BaseStateAskBall.ASK_BALL_EFFECT, true, Owner.guid);
    }

    /// <summary>"reverse_run_l" when the stick points left of the hoop direction, else (straight along it too) "_r".</summary>
    private string _SelectAnim(PlayerFrame frame)
    {
        var stick = frame.moveInput;
        var hoop = (Owner.oppositeHoop - frame.position).YZero();
        return IntMathTools.SignedAngle(hoop, stick, IVector3.up).numerator > 0 ? "reverse_run_l" : "reverse_run_r";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime < (frame.aniInfo?.length ?? 0))
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, _UpdateAction);
            return;
        }
        _isFinished = true;
        frame.SetLogicDelta(IVector3.zero, false);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
    }

    // The placement's hook for the moment after the drive event: the run has nothing to do there.
    private static readonly Action<PlayerFrame> _UpdateAction = static _ => { };
}
