using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The sprint of a player without the ball: a looping sprint at the dash speed, a 180-degree turn animation when
/// the stick is pulled back by more than 120 degrees, and an end as soon as the stick is released or dashing is
/// no longer allowed.
/// </summary>
public class BaseStateMoveDash : PlayerStateBase
{
    /// <summary>Statistic of dash entries.</summary>
    public const int MOVE_DASH_STATISTIC = (int)EStatistics.TOTAL_MOVE_DASH;

    /// <summary>A pull-back beyond this (1/10000 degree) turns the sprinter round.</summary>
    public const int BigTurnAngle = 1200000;

    protected long _lastBigTurnTime;
    protected long _lastFireTime;
    protected long _lastCostTime;

    public BaseStateMoveDash(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _canPickUp = true;
        _stateType = EStateType.MoveDash;
        _addCondition(ActionCondition.Moving);
        _addStateFlag(StateFlag.ValidBeBreakDown);
    }

    public virtual string ANIM_MOVE_DASH_L => "move_forward_dash_l";

    public virtual string ANIM_MOVE_DASH_R => "move_forward_dash_r";

    public virtual string ANIM_TURN_LEFT => "move_dash_turn_180_l";

    public virtual string ANIM_TURN_RIGHT => "move_dash_turn_180_r";

    /// <summary>How many one-second energy periods have been asked about in this stay.</summary>
    public int EnergyChecks { get; private set; }

    public override int MoveSpeed => Owner.property.CalWQDashSpeed();

    public override void ReloadData()
    {
        base.ReloadData();
        // A dash never counts as a skill use.
        ReferSkill = null;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != _currentState)
        {
            if (!_isFinished)
            {
                return input == PlayerState.Move ? _currentState : input;
            }
            return _nextState ?? input;
        }
        _lastFireTime = frame.time;
        if (_isFinished)
        {
            return _nextState ?? (frame.moveing ? PlayerState.Move : PlayerState.None);
        }
        return frame.moveing ? _currentState : PlayerState.Move;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFinished = false;
        _lastCostTime = frame.time;
        EnergyChecks = 0;
        var a = _inputAngle(frame);
        if (a > BigTurnAngle || a < -BigTurnAngle)
        {
            _HandleOnBigTurn(frame, a);
        }
        else
        {
            _HandleOnSmallTurn(frame);
        }
        _lastFireTime = frame.time;
        var o = Owner;
        var match = ModelMatch.Instance;
        match.AddFightStatistics(MOVE_DASH_STATISTIC, 1, o.guid, o.currentPlayerID, (int)EShootType.None, 0, 0);
        var skill = ReferSkill;
        if (skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0)
        {
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, o.guid, o.currentPlayerID, 0, skill.skillID, 0);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var energyOut = false;
        if (frame.time - _lastCostTime > 10000)
        {
            _lastCostTime += 10000;
            EnergyChecks++;
            energyOut = _dashEnergyRunsOut();
        }
        if (!energyOut && frame.moveing && HandlerStandIns.GetMoveAction(Owner) != PlayerState.Move)
        {
            if (!_CheckIsDashMove(frame))
            {
                var t = unchecked((int)(frame.time - _lastBigTurnTime));
                if (frame.aniInfo == null || t >= frame.aniInfo.length)
                {
                    _HandleOnSmallTurn(frame);
                }
                else
                {
                    frame.EularY = StateHelper.GetCurrRootRotateEularY(frame, t);
                    frame.velocity = IVector3.zero;
                    frame.SetLogicDelta(IVector3.zero, true);
                }
                return;
            }
            var a = _inputAngle(frame);
            if (a > BigTurnAngle || a < -BigTurnAngle)
            {
                _HandleOnBigTurn(frame, a);
                frame.velocity = IVector3.zero;
                frame.SetLogicDelta(IVector3.zero, true);
                return;
            }
            var v = frame.velocity;
            frame.SetLogicDelta(v * _deltaTime, true);
            var target = v.IsZero() ? frame.EularY : (int)IntMathTools.Yaw(v).numerator;
            var turn = (int)((long)Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator
                / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
            frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, target, turn);
            return;
        }
        _isFinished = true;
        frame.SetLogicDelta(IVector3.zero, true);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        ModelPlayerHelper.TriggerByType(Owner, HandlerTriggerKinds.EXIT_DASH_MOVE);
    }

    /// <summary>Asked once per second of dashing; true ends the dash. The base never runs out.</summary>
    protected virtual bool _dashEnergyRunsOut() => false;

    protected bool _CheckIsDashMove(PlayerFrame frame)
    {
        var n = frame.aniInfo?.AniStateName;
        return n == ANIM_MOVE_DASH_L || n == ANIM_MOVE_DASH_R;
    }

    protected void _HandleOnSmallTurn(PlayerFrame frame)
    {
        var name = frame.aniInfo?.AniStateName == ANIM_TURN_RIGHT ? ANIM_MOVE_DASH_R : ANIM_MOVE_DASH_L;
        var ani = _stateAniInfo.Reset(frame, name);
        ani.loop = true;
        ani.useSpeedDrive = true;
        if (frame.moveing)
        {
            frame.EularY = (int)IntMathTools.Yaw(frame.moveInput).numerator;
        }
    }

    protected void _HandleOnBigTurn(PlayerFrame frame, long angle)
    {
        _stateAniInfo.Reset(frame, angle < 0 ? ANIM_TURN_LEFT : ANIM_TURN_RIGHT);
        // The turn starts facing away from the stick; the animation's root rotation turns the player round.
        frame.EularY = (int)IntMathTools.Yaw(frame.moveInput).numerator + 1800000;
        _stateAniInfo.StartEularY = frame.EularY;
        _lastBigTurnTime = frame.time;
    }

    /// <summary>Signed angle from the facing to the stick, 1/10000 degree, compared in whole degrees.</summary>
    private static long _inputAngle(PlayerFrame frame)
    {
        var a = IntMathTools.SignedAngle(frame.forward, frame.moveInput, IVector3.up).numerator;
        return a / 10000 * 10000;
    }
}
