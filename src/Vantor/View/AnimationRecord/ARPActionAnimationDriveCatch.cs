/*
 * Holds the actor in place until StartCatchBall arrives, then moves him by the catch clip and can
 * hand him the ball at FIRE. OnEnter loads the clip and stores the start pose, HandleEvent starts
 * the clip and its clock, and Update returns false until that has happened. ARBActionPass sends
 * the event early by the clip's FIRE time, so that FIRE meets the ball's arrival.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>The actor stands until the ball's pass starts his catch, then the catch clip's root motion drives him.</summary>
public class ARPActionAnimationDriveCatch : AnimationRecordPlayerBaseAction
{
    private bool _receivedCatchBall;
    private PlayerAnimation? _aniData;
    private float _catchBallStartTime;
    private Vector3 _fireMoveDelta;
    private bool _hasFried;

    public ARPActionAnimationDriveCatch(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _startPos = _owner.Pos;
        _startRotation = YawRotation(_owner.Yaw);
        _scale = Vector3.One;
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        if (e == EAnimationRecordSendEvent.StartCatchBall)
        {
            _receivedCatchBall = true;
            _catchBallStartTime = AnimationRecordMainLogic.CurTime;
            _owner.PlayAnimation(AnimationStateName);
        }
    }

    public override bool Update()
    {
        if (!_receivedCatchBall)
        {
            return false;
        }
        // Clip time counts from the event, not from the step's start: an event at 5.0 and a clock
        // of 5.3 give 0.3, however long he waited.
        var c = AnimationRecordMainLogic.CurTime - _catchBallStartTime;
        var length = Length(_aniData!);
        if (c >= length)
        {
            SetAsAnimPosition(_startRotation, _aniData!, length, ref _fireMoveDelta);
            return true;
        }
        SetAsAnimPosition(_startRotation, _aniData!, c, ref _fireMoveDelta);
        if (!_hasFried && c >= FireTime(_aniData!))
        {
            // With any other ishold value FIRE passes without a change of owner here; the pass
            // itself makes its target the owner on arrival.
            if (_conf.movie_player_action_ishold == 1)
            {
                _owner.SetAsBallOwner();
                AnimationRecordMainLogic.Trace("catch");
            }
            _hasFried = true;
        }
        return false;
    }
}
