/*
 * Plays a block in up to two phases, the jump and then a fall if the blocker is hit. OnEnter turns
 * the actor to the ball's predicted position and fits the clip to it, and Update releases the ball
 * at FIRE. HandleEvent can switch to the fall, which replaces _aniData, the start position and the
 * clock that Update reads. The step ends when the clip of the current phase has run its length.
 */
using System.Numerics;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A block aimed at where the target's ball will be at the clip's FIRE event, each axis of the clip fitted to it.
/// A <c>BlockBeHit</c> block can be dunked on and fall; a <c>BlockHitOther</c> block knocks the dunker down at FIRE.
/// </summary>
public class ARPActionBlock : AnimationRecordPlayerBaseAction
{
    public enum EBlockState
    {
        Block = 0,
        BeHitDown = 1,
    }

    private PlayerAnimation? _aniData;
    private PlayerAnimation.Event? _fireEvent;
    private bool _hasFired;
    private Vector3 _fireDelta;
    /// <summary>
    /// Comes from the creator of the step, not from the row, and decides whether the fall signal is
    /// obeyed at all.
    /// </summary>
    private readonly bool _beHitDown;
    private EBlockState _curState = EBlockState.Block;
    private float _beHitAniStartTime;
    private bool _hitOther;

    public ARPActionBlock(AnimationRecordPlayer p, RecoderMoviePlayerAction conf, bool beHitDown)
        : base(p, conf)
    {
        _beHitDown = beHitDown;
    }

    public bool BeHitDown => _beHitDown;

    public EBlockState CurState => _curState;

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _fireEvent = _aniData.FindEvent(EPlayerEvent.FIRE);
        var f = (_fireEvent?.time ?? 0) * 1e-4f;
        var target = Target;
        if (target?.CurState is { } shot)
        {
            // The target's state is asked for a moment still ahead: a step starting at 2.0 with
            // FIRE at 6000 aims at the ball's position at 2.6. Without a FIRE event f is 0 and the
            // aim is the position at the step's start.
            var b = shot.GetBallPositionByTime(f + _startTime);
            _owner.Yaw = FacingYaw(b - _owner.Pos, false);
            _startRotation = YawRotation(_owner.Yaw);
            _startPos = _owner.Pos;
            ReachFit(_aniData, b);
        }
        else
        {
            // Nobody to block: the clip plays as recorded where the actor stands.
            _startRotation = YawRotation(_owner.Yaw);
            _startPos = _owner.Pos;
        }
        _owner.PlayAnimation(AnimationStateName);
        _hitOther = _conf.movie_player_action_type == (int)EAnimationRecordActionType.BlockHitOther;
    }

    public override bool Update()
    {
        // In this phase _aniData is the fall clip and time runs from the hit. Returning here also
        // keeps the FIRE code below from running during the fall.
        if (_curState == EBlockState.BeHitDown)
        {
            var c = AnimationRecordMainLogic.CurTime - _beHitAniStartTime;
            if (c >= Length(_aniData!))
            {
                return true;
            }
            SetAsAnimPosition(_startRotation, _aniData!, c, ref _fireDelta);
            return false;
        }
        var t = PassTime;
        if (t >= Length(_aniData!))
        {
            return true;
        }
        if (!_hasFired && _fireEvent != null && t >= _fireEvent.time * 1e-4f)
        {
            // Runs once per step, guarded by _hasFired: the ball moves on to its next step before
            // the dunker is told to fall.
            BallToNext();
            _hasFired = true;
            AnimationRecordMainLogic.Trace("block");
            if (_hitOther)
            {
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.DunkBeHitDown);
            }
        }
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireDelta);
        return false;
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        // Ignoring the signal while already falling keeps a repeated one from restarting the fall
        // clip and its clock.
        if (!_beHitDown || e != EAnimationRecordSendEvent.BeHitDownBlockDown || _curState == EBlockState.BeHitDown)
        {
            return;
        }
        _curState = EBlockState.BeHitDown;
        AnimationRecordMainLogic.Trace("blocker-fall");
        _beHitAniStartTime = AnimationRecordMainLogic.CurTime;
        _aniData = GetPlayerAnimationDataByStateName(_conf.movie_player_action_name_2);
        FallFit(_aniData);
        // The fall starts from where the actor is at the hit, which may be in mid-jump, while
        // _startRotation stays as OnEnter set it.
        _startPos = _owner.Pos;
        _owner.PlayAnimation(_conf.movie_player_action_name_2);
    }
}
