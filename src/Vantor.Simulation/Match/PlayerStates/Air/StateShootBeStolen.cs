/*
 * Drops the shooter to the floor and plays one clip whose animation drives his position, finishing
 * once the clip's length has passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The shooter's reaction when the ball is stolen out of his shot: one clip on the floor, then done.</summary>
public sealed class StateShootBeStolen : PlayerStateBase
{
    public const string ANIM_NAME = "shoot_stealed";

    public StateShootBeStolen(ModelPlayer owner)
        : base(PlayerState.SHOOT_BE_STOLEN, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Grounded before the base entry runs, so that the base already sees the floor position.
        frame.ForceSetPosition(frame.position.YZero());
        base.OnEnter(exitState, frame);
        _stateAniInfo.Reset(frame, ANIM_NAME);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // A missing clip counts as length 0, so the state then ends at the first passed time above
        // zero.
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta, null);
    }
}
