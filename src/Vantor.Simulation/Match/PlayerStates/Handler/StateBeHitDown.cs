/*
 * Plays one clip from start to end: OnEnter starts it with animation-driven movement, then
 * DoRunning places the player along it and sets _isFinished once its length has passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A dribbler run down by a defender or a screen: he falls along the animation and gets up.</summary>
public class StateBeHitDown : PlayerStateBase
{
    public const string ANIM_NAME = "hit_down_dribble";

    public StateBeHitDown(ModelPlayer owner)
        : base(PlayerState.BeHitDown, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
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
        // Without a clip the length counts as 0, so the state ends at once.
        if (_passedTime >= (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        // Placement also runs on the finishing frame.
        StateHelper.SetAsAnimPosition(frame, frame.aniPlayTime, ref _fireMoveDelta);
    }
}
