using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The defender after a back-down push: placed in front of the attacker, facing him, he plays a "held" or a
/// "pushed" animation and the state ends with it.
/// </summary>
public abstract class BaseStateBackDownNagetive : PlayerStateBase
{
    /// <summary>The talent that gives one character's pushed defenders their newer animation.</summary>
    public const int WILD_TankBack_NewAnim = 99050904;

    /// <summary>A defender pushed by a back-down.</summary>
    public const int BACKDOWN_FAILED = 136;

    protected bool _isSuccess;
    protected ModelPlayer? _collide;

    protected BaseStateBackDownNagetive(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addCondition(ActionCondition.HasTarget);
    }

    public bool IsSuccess => _isSuccess;

    /// <summary>
    /// The attacker's clips when this defender stops a right- or left-handed back-down outright; null for a
    /// defender without a stop of his own (the attacker then plays his pushed clip).
    /// </summary>
    public virtual string? BackDownStop_L => null;

    public virtual string? BackDownStop_R => null;

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _collide = frame.target;
        if (_collide == null)
        {
            _isFinished = true;
            return;
        }
        base.OnEnter(exitState, frame);
        _isSuccess = frame.param is string s && s == BaseStateBackDown.Succeed;
        var anim = _SelectAnim(_isSuccess);
        var a = _collide;
        var d = a.StateRadius(PlayerState.BackDownCollidePositive) + Owner.StateRadius(Owner.lastFrame.state);
        frame.SetPosition(a.lastFrame.position + IntMathTools.MultipleFactor(a.lastFrame.forward, d));
        var toHoop = (a.oppositeHoop - a.lastFrame.position).YZero();
        frame.EularY = (int)IntMathTools.SignedAngle(IVector3.forward, toHoop, IVector3.up).numerator - 1800000;
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        if (!_isSuccess && frame.model != null)
        {
            ModelPlayerHelper.TriggerByType(frame.model, BACKDOWN_FAILED);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (_isFinished)
        {
            return;
        }
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (frame.aniInfo == null || _passedTime > frame.aniInfo.length)
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == PlayerState.Move && _isSuccess)
        {
            var a = IntMathTools.SignedAngle(frame.forward, frame.moveInput, IVector3.up).numerator;
            if (a >= 1500000 || a <= -1500000)
            {
                return input;
            }
        }
        return _isFinished ? input : _currentState;
    }

    /// <summary>"backdown_push_n" for a defender who held, else the pushed animation.</summary>
    protected virtual string _SelectAnim(bool isSuccess) => isSuccess ? "backdown_push_n" : _getPushedAnim();

    protected string _getPushedAnim()
    {
        var a = _collide;
        if (a != null && SkillManager.GetSkillBaseByActionID(a, PlayerState.WILD_TANK_BACKDOWN.value) != null)
        {
            return a.IsUseTalent(WILD_TankBack_NewAnim) ? "wild_backdown_pushed_n_fw1" : "wild_backdown_pushed_n";
        }
        return "backdown_pushed_n";
    }
}
