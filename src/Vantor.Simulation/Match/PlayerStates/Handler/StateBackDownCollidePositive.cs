using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The attacker after bumping his defender: one push (the bump worked) or pushed (it did not) clip along the
/// animation, then back to the back-down while its key is held, else the post-up. A defender with PIM's stop
/// skill may, on a failed bump, stop the attacker outright: he has to hold the ball.
/// </summary>
public class StateBackDownCollidePositive : PlayerStateBase
{
    /// <summary>The defender's stop skill and the talents that open and widen its chance.</summary>
    public const int PIM_MountainStop = 99020409;
    public const int PIM_MountainStopPlus1 = 99020410;
    public const int PIM_MountainStopPlus2 = 99020411;
    public const int PIM_MountainStopPlus3 = 99020412;

    /// <summary>The attacker's bump failed.</summary>
    public const int BACKDOWN_FAILED = 136;

    // One report per process: a content set without the stop clips would otherwise log on every stop.
    private static bool _missingStopLogged;

    private int _enterKey;
    private readonly PlayerAniInfo _playerAniInfo;
    private PlayerState? _enterState;
    private bool _isCollideSucceed;
    private ModelPlayer? _colliderPlayer;

    public StateBackDownCollidePositive(ModelPlayer owner)
        : base(PlayerState.BackDownCollidePositive, owner)
    {
        _playerAniInfo = new PlayerAniInfo("", "");
        _addStateFlag(StateFlag.ValidBeStolen);
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
    }

    public bool IsCollideSucceed => _isCollideSucceed;

    public ModelPlayer? ColliderPlayer => _colliderPlayer;

    /// <summary>The key of the contact's clip (hand and outcome bits), for tests and the view.</summary>
    public EBackDown AnimKey { get; private set; }

    /// <summary>Whether the defender stopped the attacker in this contact.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Sixty percent of the dribble speed.</summary>
    public override int MoveSpeed => IntMathTools.Multiple(Owner.property.CalYQSpeed(), 6000);

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Anything but the back-down's two-element parameter keeps the previous contact's outcome and defender.
        if (p is object?[] { Length: 2 } a)
        {
            _isCollideSucceed = a[0] is true;
            _colliderPlayer = a[1] as ModelPlayer;
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        var left = exitState as PlayerStateBase;
        _enterState = left?.PlayerState;
        _enterKey = left?.EnterFireKey ?? 0;
        var key = (_isCollideSucceed ? EBackDown.ActionPushSucceed : EBackDown.ActionPushFailure)
            | (o.isLefHand ? EBackDown.HandLeft : EBackDown.HandRight);
        AnimKey = key;
        IsStopped = false;
        string? name = null;
        var d = _colliderPlayer;
        if (!_isCollideSucceed && d != null && d.IsUseTalent(PIM_MountainStop))
        {
            var skill = ModelPlayerEx.GetSkillByAction(d, PlayerState.PIM_MOUNTAIN);
            if (skill != null)
            {
                var rate = SkillBaseEx.GetConstPara(skill, 0);
                if (d.IsUseTalent(PIM_MountainStopPlus1))
                {
                    rate += SkillBaseEx.GetConstPara(skill, 1);
                }
                if (d.IsUseTalent(PIM_MountainStopPlus2))
                {
                    rate += SkillBaseEx.GetConstPara(skill, 2);
                }
                if (d.IsUseTalent(PIM_MountainStopPlus3))
                {
                    rate += SkillBaseEx.GetConstPara(skill, 3);
                }
                if (Random.IsTriggerByRate(rate, 0))
                {
                    IsStopped = true;
                    var stop = d.GetPlayerBaseStateByID(PlayerState.PIM_MOUNTAIN.value) as BaseStateBackDownNagetive;
                    name = o.isLefHand ? stop?.BackDownStop_R : stop?.BackDownStop_L;
                    if (name == null && !_missingStopLogged)
                    {
                        // The draw is kept so that every peer draws alike; only the clip falls back.
                        _missingStopLogged = true;
                        VTDebug.LogError_Force("Back-down stop: the defender's stop state names no stop animation; playing the pushed one");
                    }
                    frame.isBallHitGround = true;
                    _nextState = PlayerState.Hold;
                }
            }
        }
        if (name == null)
        {
            var map = left is BaseStateBackDown b ? b.backDownAnimMap : VantorDef.BackDownStates;
            name = map.TryGetValue((uint)key, out var n) ? n : "";
        }
        _playerAniInfo.Reset(frame, name);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        if (!_isCollideSucceed)
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? o, BACKDOWN_FAILED);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        if (!_isFinished)
        {
            return _currentState;
        }
        if (_nextState != null)
        {
            var next = _nextState;
            _nextState = null;
            return next;
        }
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return _enterState != null && frame.GetFire(_enterKey) ? _enterState : PlayerState.Postup;
        }
        return frame.moveing ? PlayerState.Move : PlayerState.None;
    }
}
