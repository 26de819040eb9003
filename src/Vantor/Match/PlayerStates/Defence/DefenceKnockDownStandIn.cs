using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player knocked down: one animation in place, following its root motion, until it ends; nothing
/// interrupts it. Stand-in until the knocked-down base state lands; the blockers' knock-down states then
/// derive from that instead.
/// </summary>
public abstract class DefenceKnockDownStandIn : PlayerStateBase
{
    protected string ANI_NAME = "";

    protected DefenceKnockDownStandIn(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        _stateAniInfo.Reset(frame, ANI_NAME);
        DefenceAnimDrive.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        DefenceAnimDrive.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }
}
