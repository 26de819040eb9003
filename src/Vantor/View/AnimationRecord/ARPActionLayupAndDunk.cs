/*
 * Runs one hoop-fitted clip and times its signals to the blocker, the ball and the board against
 * PassTime. OnEnter prepares the ball's flight and works out the rim window in seconds from entry;
 * Update compares the clock with those times and poses the actor. The row's send_event_type
 * decides which kind of block the target hears about. GetBallPositionByTime lets other steps ask
 * where the ball will be, before or after FIRE.
 */
using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A layup or dunk facing the hoop, its forward run fitted to the hoop; it signals the blocker at BLOCKSTART and,
/// for a knock-down block, on every update inside its rim window; a dunk shakes the board at FIRE.
/// </summary>
public class ARPActionLayupAndDunk : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private Vector3 _fireMoveDelta;
    private bool _hasFired;
    private bool _hasBlockStart;
    private readonly RecordBallShootState _ballLogicState = new();
    private float _blockRimBeHitTime;
    private float _blockRimEndTime;

    public ARPActionLayupAndDunk(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public float RimBeHitTime => _blockRimBeHitTime;

    public float RimEndTime => _blockRimEndTime;

    private bool IsDunk => _conf.movie_player_action_type == (int)EAnimationRecordActionType.Dunk;

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _startRotation = YawRotation(FaceHoop());
        _startPos = _owner.Pos;
        ForwardFit(_aniData);
        _owner.PlayAnimation(AnimationStateName);
        _ballLogicState.Init(AnimScaledPos(_aniData, FireTime(_aniData)), IsDunk ? EShootType.DunkNormal : EShootType.LayupNormal, EBallAnimType.Normal, true, true);
        // Without RIM_START the hit time stays 0, that is, the moment of entry.
        if (_aniData.FindEvent(EPlayerEvent.RIM_START) is { } start)
        {
            _blockRimBeHitTime = start.time * 1e-4f;
        }
        if (_aniData.FindEvent(EPlayerEvent.RIM_END) is { } end)
        {
            _blockRimEndTime = end.time * 1e-4f;
            // Moves the hit time to 90% of the way through the window, so RIM_START must be read
            // first: 1.0 s to 1.5 s becomes 1.45 s to 1.5 s.
            _blockRimBeHitTime += 0.9f * (_blockRimEndTime - _blockRimBeHitTime);
        }
        else
        {
            // With no RIM_END the 90% shift is skipped and the window reaches from the hit time to
            // the clip's end.
            _blockRimEndTime = Length(_aniData);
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
        if (!_hasBlockStart && _aniData!.FindEvent(EPlayerEvent.BLOCKSTART) is { } block && t >= block.time * 1e-4f)
        {
            _hasBlockStart = true;
            // BLOCKSTART in the row asks for an ordinary block, RIM_START for a knock-down block;
            // another value sends nothing, though the moment still counts as used.
            if (_conf.send_event_type == (int)EPlayerEvent.BLOCKSTART)
            {
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.Block);
            }
            else if (_conf.send_event_type == (int)EPlayerEvent.RIM_START)
            {
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.BeHitDownBlock);
            }
        }
        // No flag guards this, so the target has to tolerate repeats: a 0.05 s window at 60
        // updates a second sends it about three times.
        if (_conf.send_event_type == (int)EPlayerEvent.RIM_START && t >= _blockRimBeHitTime && t <= _blockRimEndTime)
        {
            Target?.SendPlayerEvent(EAnimationRecordSendEvent.BeHitDownBlockDown);
        }
        if (!_hasFired && t > FireTime(_aniData!))
        {
            // One release per step: the ball command acts on whichever ball step is current, so
            // sending it again could reach a later one.
            _hasFired = true;
            BallToNext();
            if (IsDunk)
            {
                EventDispatchCenter.Instance.Dispatch(ARBActionLayupAndDunk.HoopAnimationEvent, "board_heavy");
            }
        }
        SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireMoveDelta);
        return false;
    }

    public override Vector3 GetBallPositionByTime(float time)
    {
        // The argument is absolute movie time. For a step entered at 10 s with FIRE at 0.6 s, 10.5
        // reads the clip at 0.5 and 11 reads the flight at 0.4.
        var t = time - _startTime;
        var f = FireTime(_aniData!);
        return t > f ? _ballLogicState.GetPosition(t - f) : AnimScaledPos(_aniData!, t);
    }
}
