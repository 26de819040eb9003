using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of the short animation-only moves (a step, a turn, a feint): one animation, the player follows its
/// root motion, and the move ends when the animation does.
/// </summary>
public abstract class BaseStateSpecialAction : PlayerStateBase
{
    protected bool _isFaceToHoop;

    protected BaseStateSpecialAction(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _useAnimDrive = true;
    }

    protected abstract string _SelectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (_isFaceToHoop)
        {
            PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        }
        var anim = _SelectAnim(frame);
        if (string.IsNullOrEmpty(anim))
        {
            // A transit that plays nothing leaves the frame's animation as it was.
            return;
        }
        _stateAniInfo.Reset(frame, anim);
        if (_useAnimDrive)
        {
            StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else if (_useAnimDrive)
        {
            StateHelper.MoveAsAnimReach(frame, _passedTime, ref _fireMoveDelta);
        }
    }
}
