/*
 * Keeps the robbed player in one fixed clip, placing him along its path at each update until its
 * length has passed.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The holder robbed by RVK's assassin steal: he plays his stolen clip on its path to the end.</summary>
public class PS_RVK_BeStolen : PlayerStateBase
{
    public PS_RVK_BeStolen(ModelPlayer owner)
        : base(PlayerState.RVK_BESTOLEN, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _stateAniInfo.Reset(frame, "rvk_stolen");
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // The test is strict, so a time equal to the length is still placed on the path; with no
        // clip the length counts as 0.
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }
}
