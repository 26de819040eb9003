/*
 * Plays a blocked dunk in two phases, with _hasBeHited choosing between them. OnEnter fits the
 * first clip towards the hoop and seeds the ball's flight at FIRE; Update then poses the actor by
 * PassTime and calls the blocker once. When HandleEvent receives DunkBeHitDown it swaps _aniData,
 * _startPos and the played clip, and from then on Update runs on a second clock and can report the
 * end.
 */
using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A dunk that gets blocked: the fitted approach calls the blocker at BLOCKSTART, and when the blocker's hit
/// arrives the actor falls to the floor on the second clip. Without the hit it never ends.
/// </summary>
public class ARPActionDunkBeHit : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private Vector3 _fireMoveDelta;
    private bool _hasBlockStart;
    private readonly RecordBallShootState _ballLogicState = new();
    private bool _hasBeHited;
    /// <summary>
    /// Movie-clock zero of the fall; PassTime goes on counting from OnEnter, so it cannot time the
    /// second clip.
    /// </summary>
    private float _secAniStartTime;

    public ARPActionDunkBeHit(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public bool HasBeHited => _hasBeHited;

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _startRotation = YawRotation(FaceHoop());
        _startPos = _owner.Pos;
        ForwardFit(_aniData);
        _owner.PlayAnimation(AnimationStateName);
        _ballLogicState.Init(AnimScaledPos(_aniData, FireTime(_aniData)), EShootType.DunkNormal, EBallAnimType.Normal, true, true);
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        // The first hit alone counts: a repeat would reset _secAniStartTime and start the fall
        // over.
        if (_hasBeHited || e != EAnimationRecordSendEvent.DunkBeHitDown)
        {
            return;
        }
        _hasBeHited = true;
        AnimationRecordMainLogic.Trace("dunker-fall");
        _secAniStartTime = AnimationRecordMainLogic.CurTime;
        _aniData = GetPlayerAnimationDataByStateName(_conf.movie_player_action_name_2);
        FallFit(_aniData);
        // Bases the fall on where the dunk has carried the actor by now, not on its starting
        // point.
        _startPos = _owner.Pos;
        _owner.PlayAnimation(_conf.movie_player_action_name_2);
    }

    public override bool Update()
    {
        if (!_hasBeHited)
        {
            var t = PassTime;
            // Event times are in ten-thousandths of a second, so 5000 means 0.5 s. The flag with
            // >= sends one call even when a tick jumps past that moment.
            if (!_hasBlockStart && _aniData!.FindEvent(EPlayerEvent.BLOCKSTART) is { } block && t >= block.time * 1e-4f)
            {
                _hasBlockStart = true;
                Target?.SendPlayerEvent(EAnimationRecordSendEvent.Block);
            }
            SetAsAnimPosition(_startRotation, _aniData!, t, ref _fireMoveDelta);
            return false;
        }
        var c = AnimationRecordMainLogic.CurTime - _secAniStartTime;
        // An overshooting tick is posed at the clip's exact end: with a 1.2 s clip, c = 1.23 is
        // drawn at 1.2.
        if (c >= Length(_aniData!))
        {
            SetAsAnimPosition(_startRotation, _aniData!, Length(_aniData!), ref _fireMoveDelta);
            return true;
        }
        SetAsAnimPosition(_startRotation, _aniData!, c, ref _fireMoveDelta);
        return false;
    }

    public override Vector3 GetBallPositionByTime(float time)
    {
        var t = time - _startTime;
        var f = FireTime(_aniData!);
        return t > f ? _ballLogicState.GetPosition(t - f) : AnimScaledPos(_aniData!, t);
    }
}
