/*
 * Plays a pickup clip in place of a fitted move: OnEnter claims the ball and sets the pose's
 * origin, and Update follows the clip until it has run past its length.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>The actor turns to the hoop and picks the ball up: the ball moves on at entry and again at the clip's FIRE event.</summary>
public class ARPActionPickup : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private Vector3 _fireMoveDelta;
    private bool _hasFired;

    public ARPActionPickup(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // This command and the one at FIRE each address the ball step current at that moment, so
        // the ball's list has to allow for both.
        BallToNext();
        _owner.SetAsBallOwner();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _startRotation = YawRotation(FaceHoop());
        _startPos = _owner.Pos;
        // Unit scale leaves the clip's own motion unstretched.
        _scale = Vector3.One;
        _owner.PlayAnimation(AnimationStateName);
    }

    public override bool Update()
    {
        var t = PassTime;
        var length = Length(_aniData!);
        // The last pose is taken at the exact length, whatever the tick overshot.
        if (t > length)
        {
            SetAsAnimPosition(_startRotation, _aniData!, length, ref _fireMoveDelta);
            return true;
        }
        if (!_hasFired && t > FireTime(_aniData!))
        {
            _hasFired = true;
            BallToNext();
            AnimationRecordMainLogic.Trace("pickup");
        }
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireMoveDelta);
        return false;
    }
}
