/*
 * Plays a rebound as a jump clip followed by a landing clip. OnEnter asks the ball's current step
 * where the ball will be at FIRE and fits the jump to that point. Update plays the jump until
 * then, takes the ball, and lets EnterReboundEnd swap the clip, origin and clock for the landing,
 * whose length decides the end.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>A rebound: the jump is fitted to where the ball's shot will be at the clip's FIRE event, the actor takes the ball there and lands.</summary>
public class ARPActionRebound : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private PlayerAnimation.Event? _fireEvent;
    private bool _hasFired;
    private Vector3 _fireDelta;
    private float _dropStartTime;

    public ARPActionRebound(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _fireEvent = _aniData.FindEvent(EPlayerEvent.FIRE);
        // A clip without FIRE gives 0, so the catch happens on the first update.
        var f = (_fireEvent?.time ?? 0) * 1e-4f;
        // The ball step expects absolute movie time, hence the added _startTime. With no
        // controller, ball or ball step, the point (1, 1, 1) stands in.
        var b = AnimationRecordMainLogic.Instance?.GetBall()?.CurState?.GetBallPositionByTime(f + _startTime) ?? Vector3.One;
        _owner.Yaw = FacingYaw(b - _owner.Pos, false) - _conf.movie_player_action_start_direction;
        _startRotation = YawRotation(_owner.Yaw);
        _startPos = _owner.Pos;
        ReachFit(_aniData, b);
        _owner.PlayAnimation(AnimationStateName);
    }

    public override bool Update()
    {
        var t = PassTime;
        if (!_hasFired)
        {
            if (t < (_fireEvent?.time ?? 0) * 1e-4f)
            {
                SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireDelta);
                return false;
            }
            BallToNext();
            _hasFired = true;
            _owner.SetAsBallOwner();
            AnimationRecordMainLogic.Trace("rebound");
            // Control falls through to the landing in the same tick; _dropStartTime has just been
            // set to the current time, so c starts at 0.
            EnterReboundEnd(t);
        }
        var c = AnimationRecordMainLogic.CurTime - _dropStartTime;
        var length = Length(_aniData!);
        var finished = c >= length;
        if (finished)
        {
            c = length;
        }
        SetAsAnimPosition(_startRotation, _aniData!, c, ref _fireDelta);
        return finished;
    }

    private void EnterReboundEnd(float t)
    {
        // Has to run before the clip is swapped: it brings the jump up to the catch moment, and
        // _startPos below is read from that place.
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireDelta);
        _aniData = GetPlayerAnimationDataByStateName(_conf.movie_player_action_name_2);
        _owner.PlayAnimation(_conf.movie_player_action_name_2);
        // The delta was built up against the jump clip and must not carry over into the landing.
        _fireDelta = Vector3.Zero;
        _dropStartTime = AnimationRecordMainLogic.CurTime;
        _startPos = _owner.Pos;
    }
}
