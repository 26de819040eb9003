using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of the short animation-only moves (a step, a turn, a feint): one animation, the player is placed on its
/// root motion (its travel, its turn and its height, from where and how he stood at entry), and the move ends
/// when the animation does. The placement is the clip's, not a walk on the floor: a step that turns him turns
/// him, and a hop lifts him.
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
        // The offset the stretch leaves at the drive event belongs to this entry's clip, not to the last one.
        _fireMoveDelta = IVector3.zero;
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
        else if (_useAnimDrive && ReferenceEquals(frame.aniInfo, _stateAniInfo))
        {
            // Only on the clip this entry started: a transit that played nothing (no clip name, a move that ends
            // at once) still carries the previous state's clip, and placing him on that one would put him back
            // where that clip began.
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }
}
