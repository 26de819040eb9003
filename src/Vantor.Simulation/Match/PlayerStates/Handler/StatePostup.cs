using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The post-up out of a back-down: a wind-up on the spot, or a turn to the left or right of the defender toward
/// the basket. The turn can break the defender's ankles, can be stopped by a defender (knocking the ball loose),
/// and opens the window in which several characters chain their shot or dunk.
/// </summary>
public class StatePostup : PlayerStateBase
{
    /// <summary>The early follow-ups open this long into the move.</summary>
    public const int _checkTime = 4662;

    /// <summary>The later follow-ups open here when the animation has no break-delay event.</summary>
    public const int DefaultBreakDelay = 6333;

    private EStatePostup _moveDir;
    private readonly BeBreakDown _beBreakDown = new();
    private int _ignoreCollisionEventTime;
    private IReadOnlyDictionary<uint, string> _cachePostUp = BaseStateBackDown.PostUpStates;
    public EStatePostup finialAnim;
    public bool isLeft;
    private bool _isMove;

    public StatePostup(ModelPlayer owner)
        : base(PlayerState.Postup, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        // Room for every follow-up window the post-up opens, so that no entry grows the table.
        _nextChangeState.EnsureCapacity(16);
        _forceChangeList.Add(PlayerState.BeHitDown);
        _forceChangeList.Add(PlayerState.BeHitStop);
        _forceChangeList.Add(PlayerState.BeHitDribble);
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _addCondition(ActionCondition.HoldBall);
    }

    public override bool isInPre => IsBeforeDelayTime && _isMove;

    public bool IsMove => _isMove;

    public bool IsInCheckTime => _passedTime <= _checkTime;

    public bool IsEnterFromDeadArea { get; set; }

    public BeBreakDown PostupBreakDown => _beBreakDown;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _clearNextChangeState();
        base.OnEnter(exitState, frame);
        var o = Owner;
        IsEnterFromDeadArea = ActionChecker.IsInInvalidArea(frame.position, o.isLeftTeam);
        // A player without a back-down of his own uses the generic table rather than stopping the match.
        var b = exitState as BaseStateBackDown ?? o.GetPlayerBaseStateByID(PlayerState.BackDown.value) as BaseStateBackDown;
        _cachePostUp = b?.postUpAnimMap ?? BaseStateBackDown.PostUpStates;
        var name = _PreferPlayerAniInfo(frame, out _moveDir);
        _stateAniInfo.Reset(frame, name);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        _ignoreCollisionEventTime = StateBreakHelper.GetIgnoreCollisionTime(frame);
        _beBreakDown.Init(frame);
    }

    /// <summary>The animation and side: a wind-up standing or pushing at the basket, else a turn to the stick's side.</summary>
    protected string _PreferPlayerAniInfo(PlayerFrame frame, out EStatePostup side)
    {
        var o = Owner;
        var hand = o.isLefHand ? EStatePostup.HandLeft : EStatePostup.HandRight;
        EStatePostup action;
        side = EStatePostup.DirRight;
        if (!frame.moveing)
        {
            _isMove = false;
            action = EStatePostup.ActionWindup;
        }
        else
        {
            _isMove = true;
            var v = (o.oppositeHoop - frame.position).YZero();
            var a = IntMathTools.SignedAngle(v, frame.moveInput, IVector3.up).numerator / 10000;
            if (a <= 30 && a >= -30)
            {
                _isMove = false;
                action = EStatePostup.ActionWindup;
            }
            else
            {
                action = EStatePostup.ActionTh;
                side = a < 0 ? EStatePostup.DirLeft : EStatePostup.DirRight;
            }
        }
        isLeft = side == EStatePostup.DirLeft;
        var key = hand | side | action;
        finialAnim = key;
        return _cachePostUp.TryGetValue((uint)key, out var n) ? n : "";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (_breakDelayTime == 0)
        {
            _breakDelayTime = DefaultBreakDelay;
        }
        if (!_isMove)
        {
            return;
        }
        _rigisterNextChangeState(PlayerState.DreamShake, _checkTime);
        _rigisterNextChangeState(PlayerState.RAKK_DREAMSHOOT, _checkTime);
        _rigisterNextChangeState(PlayerState.PIM_TURN_VIOLENCE_DUNK, _checkTime);
        _rigisterNextChangeState(PlayerState.BRU_MO_HOOK, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.PVO_TURNBACK_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.PVO_TURNROUND_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.WILD_TURN_FLYDUNK, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.ULM_TURN_HOOK_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.ULM_TURN_BACK_HOOK, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.ULM_POSTUP_GYRO, _getBallTime);
    }

    /// <summary>The time from which a follow-up may be entered, or -1 when it is not registered.</summary>
    public int FollowUpTime(PlayerState s) => _nextChangeState.TryGetValue(s, out var t) ? t : -1;

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var p = _passedTime;
        StateHelper.SetAsAnimPosition(frame, p, ref _fireMoveDelta);
        if (_isMove && _beBreakDown.IsValidDoBreakDownAction(frame, p))
        {
            _beBreakDown.DoBreakDown(frame, _moveDir == EStatePostup.DirLeft, false);
        }
        if (frame.aniInfo == null || p >= frame.aniInfo.length)
        {
            _isFinished = true;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        // A turn that ran to its end (or into its follow-up) is a post-up a drill counts; a wind-up is not.
        if (_isMove)
        {
            Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltPostup(Owner);
        }
    }

    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        if (!_isMove)
        {
            return PlayerState.None;
        }
        var o = Owner;
        var s = StateBreakHelper.OnBreakCollision(o, frame, _ignoreCollisionEventTime, out var finished);
        if (finished)
        {
            _isFinished = true;
        }
        if (s == PlayerState.BeHitDown)
        {
            BaseStateBreakReal.KnockBallOff(o, frame);
        }
        var events = o.CollisionEventDatas;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Player != null && events[i].Player!.teamId != o.teamId)
            {
                return s;
            }
        }
        return PlayerState.None;
    }
}
