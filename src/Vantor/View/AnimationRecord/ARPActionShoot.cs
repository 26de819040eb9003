/*
 * Plays a jump shot and keeps the ball's flight ready for anyone who asks ahead of time. OnEnter
 * sets the pose's origin, seeds the flight at FIRE and reads the block moment; Update then sends
 * the block call and the ball release, each once, and poses the actor. GetBallPositionByTime
 * switches from the clip to the flight at FIRE, which is what a rebound step relies on to aim its
 * jump.
 */
using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>A jump shot facing the hoop on the clip's own root motion; it can call a block at the clip's BLOCKSTART.</summary>
public class ARPActionShoot : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private readonly RecordBallShootState _ballLogicState = new();
    private Vector3 _fireMoveDelta;
    private bool _hasFired;
    private bool _hasSendBlockEvent;
    /// <summary>
    /// Seconds from entry; stays 0 when the clip has no BLOCKSTART, and the check then passes on
    /// the first update.
    /// </summary>
    private float _blockStartTime;

    public ARPActionShoot(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _startRotation = YawRotation(FaceHoop());
        _startPos = _owner.Pos;
        _scale = Vector3.One;
        _owner.PlayAnimation(AnimationStateName);
        _ballLogicState.Init(AnimScaledPos(_aniData, FireTime(_aniData)), EShootType.ShootNormal, EBallAnimType.Normal, true, true);
        if (_aniData.FindEvent(EPlayerEvent.BLOCKSTART) is { } block)
        {
            _blockStartTime = block.time * 1e-4f;
        }
    }

    public override bool Update()
    {
        var t = PassTime;
        if (t > Length(_aniData!))
        {
            SetAsAnimPosition(_startRotation, _aniData!, Length(_aniData!), ref _fireMoveDelta);
            return true;
        }
        if (!_hasSendBlockEvent && t >= _blockStartTime)
        {
            _hasSendBlockEvent = true;
            // The row opts in with type FIRE and value Block, yet the moment comes from
            // _blockStartTime, not from the FIRE event.
            if (_conf.send_event_type == (int)EPlayerEvent.FIRE && _conf.send_event_value == (int)EAnimationRecordSendEvent.Block)
            {
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.Block);
            }
        }
        if (!_hasFired && t > FireTime(_aniData!))
        {
            _hasFired = true;
            BallToNext();
        }
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireMoveDelta);
        return false;
    }

    public override Vector3 GetBallPositionByTime(float time)
    {
        var t = time - _startTime;
        var f = FireTime(_aniData!);
        // With FIRE at 0.5 s, t = 0.5 still reads the clip and t = 0.8 reads the flight at 0.3.
        return t > f ? _ballLogicState.GetPosition(t - f) : AnimScaledPos(_aniData!, t);
    }
}
