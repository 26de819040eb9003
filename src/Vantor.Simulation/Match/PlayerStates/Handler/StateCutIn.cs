using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The fast-break cut of a player without the ball: he turns to the hoop he attacks and runs a fast-break
/// animation whose root motion carries him; the state ends with the animation.
/// </summary>
public class StateCutIn : PlayerStateBase
{
    private Action<PlayerFrame>? _fireCache;

    public StateCutIn(ModelPlayer owner)
        : base(PlayerState.CutIn, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // The side is read before the turn.
        var anim = _SelectAnim(frame);
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (frame.aniInfo != null && _passedTime < frame.aniInfo.length)
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, _fireCache ??= _UpdateAction);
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

    /// <summary>By the sign of the angle from the facing to the attacked hoop: positive "fast_break_l", else "fast_break_r".</summary>
    public string _SelectAnim(PlayerFrame frame) =>
        PlayerFrameUtils.GetDegreeTo(frame, Owner.oppositeHoop).numerator > 0 ? "fast_break_l" : "fast_break_r";

    private void _UpdateAction(PlayerFrame frame)
    {
    }
}
