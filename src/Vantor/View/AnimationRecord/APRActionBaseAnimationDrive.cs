/*
 * Plays one clip on a movie player and moves him by the clip's root motion, starting from the
 * position and yaw fixed in OnEnter. OnEnter must run first, because Update reads the clip,
 * duration and FIRE event it stores. Update then poses the actor by elapsed time, calls OnFire at
 * most once and returns true when the duration is reached. Signals from other steps come in
 * through HandleEvent, which acts on them only in a Steal row.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A clip that moves the actor by its own root motion from the configured yaw; at its FIRE event it broadcasts
/// its configured signal. A <c>Steal</c> row reacts to the steal outcomes: the robbed actor goes on, and the
/// stealer takes the ball (success) or knocks it loose (the ball's next step).
/// </summary>
public class APRActionBaseAnimationDrive : AnimationRecordPlayerBaseAction
{
    protected PlayerAnimation? _aniData;
    protected Vector3 _fireMoveDelta;
    protected bool _hasFired;
    protected PlayerAnimation.Event? _fireEvent;

    public APRActionBaseAnimationDrive(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // The row's yaw replaces the one the actor had, and the start rotation is built from the
        // same value, so facing and root motion agree.
        float dir = _conf.movie_player_action_start_direction;
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _duration = _conf.movie_player_action_show_type == (int)EAnimationRecordActionContinueType.PlayUntilFire ? FireTime(_aniData) : Length(_aniData);
        _owner.Yaw = dir;
        _startRotation = YawRotation(dir);
        _startPos = _owner.Pos;
        _scale = Vector3.One;
        _owner.PlayAnimation(AnimationStateName);
        _fireEvent = _aniData.FindEvent(EPlayerEvent.FIRE);
    }

    public override bool Update()
    {
        var t = PassTime;
        if (t >= _duration)
        {
            // The last pose is taken at the duration, not at the elapsed time, so a late update
            // can't carry the actor past the end point.
            SetAsAnimPosition(_startRotation, _aniData!, _duration, ref _fireMoveDelta);
            return true;
        }
        // Event times are in 1/10000 s, so a FIRE at 8000 is passed once t exceeds 0.8. A clip
        // without a FIRE event skips this.
        if (_fireEvent != null && !_hasFired && t > _fireEvent.time * 1e-4f)
        {
            _hasFired = true;
            OnFire();
        }
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireMoveDelta);
        return false;
    }

    public virtual void OnFire()
    {
        // A row broadcasts only when its send type is FIRE and its value is above zero; zero or
        // less sends nothing.
        if (_conf.send_event_type == (int)EPlayerEvent.FIRE && _conf.send_event_value > 0)
        {
            AnimationRecordMainLogic.Instance?.SendEventToAllPlayer((EAnimationRecordSendEvent)_conf.send_event_value);
        }
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        if (_conf.movie_player_action_type != (int)EAnimationRecordActionType.Steal)
        {
            return;
        }
        switch (e)
        {
            case EAnimationRecordSendEvent.StealSuccess:
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.ChangeToNextState);
                _owner.SetAsBallOwner();
                AnimationRecordMainLogic.Trace("steal");
                break;
            case EAnimationRecordSendEvent.StealFly:
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.ChangeToNextState);
                BallToNext();
                AnimationRecordMainLogic.Trace("steal-fly");
                break;
            // A failed steal only moves the target on to his next state; the ball is left alone.
            case EAnimationRecordSendEvent.StealFailed:
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.ChangeToNextState);
                break;
        }
    }
}
