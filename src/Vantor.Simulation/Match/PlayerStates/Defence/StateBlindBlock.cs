/*
 * Plays a grounded block clip and moves the player with it. OnEnter drops the player to the floor,
 * turns him to the shooter once and starts the clip; DoRunning then applies the clip's movement
 * each step until its length has passed, and OnExit releases the animation drive.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A block motion on the ground, facing the shooter, that never touches the ball (what a failed blind-variant block becomes).</summary>
public sealed class StateBlindBlock : PlayerStateBase
{
    public StateBlindBlock(ModelPlayer owner)
        : base(PlayerState.BlindBlock, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.SetPosition(frame.position.YZero());
        var shooter = BaseStateBlock.GetShooter();
        if (shooter != null)
        {
            var to = shooter.lastFrame.position - frame.position;
            to.y = 0;
            // A shooter at the same floor position gives no direction, so the current facing is
            // kept.
            if (to.x != 0 || to.z != 0)
            {
                frame.EularY = (int)IntMathTools.Yaw(to).numerator;
            }
        }
        _stateAniInfo.Reset(frame, "blind_block");
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        StateHelper.MoveAsAnimReach(frame, _passedTime, ref _fireMoveDelta);
        // A frame without an animation counts as length 0, so the state ends once any time has
        // passed instead of hanging.
        if ((frame.aniInfo?.length ?? 0) < _passedTime)
        {
            _isFinished = true;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
    }
}
