using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of "hold the button and follow your man": while the guard button is held the defender moves with the
/// stick, faces the man he marks when near his own basket, and plays guard animations by his direction of
/// motion; when the man starts a jump shot past its clutch while the defender stands still in the man's sector,
/// the defender raises a hand to disturb it. Releasing the button, another input or winning the ball ends it.
/// </summary>
public abstract class BaseStateAutoTarget : PlayerStateBase
{
    /// <summary>How long a chosen animation is held before a still or leaving defender changes it, 1/10000 s.</summary>
    public const int DELTA_TIME = 3000;

    private static readonly object[] _buttonBoxes = BuildBoxes();

    protected EAutoTargetState _state = EAutoTargetState.GUARD;
    protected string? _lastAnim;
    protected long _lastMoveTime;
    protected long _lastGuardTime;
    public int InMarkTargtSectorTime;

    /// <summary>How long (match time) a stay in the mark's sector lasts before a practice counts it as kept.</summary>
    public const int SectorHoldTime = 20000;

    // When the current stay in the mark's sector began; -1 outside it.
    private long _sectorFrom = -1;
    public uint btnIndex;

    protected BaseStateAutoTarget(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addStateFlag(StateFlag.ValidBeBreakDown);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _canPickUp = true;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.BeStrongBackDown);
        _forceChangeList.Add(PlayerState.BeStrongBackDownLay);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _forceChangeList.Add(PlayerState.PickRolled);
        _forceChangeList.Add(PlayerState.ULM_PICKROLLED);
        // No move forces the box-out collision and no class plays it: listed all the same, as nothing asks for it.
        _forceChangeList.Add(PlayerState.BoxoutCollide);
        _forceChangeList.Add(PlayerState.BackDownCollideNagetive);
        _forceChangeList.Add(PlayerState.CommonAutoIntercept);
        _forceChangeList.Add(PlayerState.TASKA_INTERCEPT);
        _forceChangeList.Add(PlayerState.ESTO_INTERCEPT);
        _forceChangeList.Add(PlayerState.MIRA_INTERCEPT);
        _forceChangeList.Add(PlayerState.VESA_SHOOT_STEAL);
    }

    private static object[] BuildBoxes()
    {
        var b = new object[64];
        for (var i = 0; i < b.Length; i++)
        {
            b[i] = (uint)i;
        }
        return b;
    }

    private static object Box(uint v) => v < 64 ? _buttonBoxes[v] : v;

    public EAutoTargetState Phase => _state;

    public virtual string InterfereAnima => "defence_interfere";

    public virtual string guardIdleAnim => "guard_idle";

    public virtual string guardForwardAnim => "guard_forward";

    public virtual string guardRightAnim => "guard_right";

    public virtual string guardLeftAnim => "guard_left";

    public virtual string guardBackAnim => "guard_back";

    public virtual string defenceIdleAnim => "defence_idle";

    public virtual string moveBackAnim => "move_back";

    /// <summary>The defender stands near his own basket (within the guard judging distance).</summary>
    protected bool IsGuardDistance
    {
        get
        {
            var o = Owner;
            return (o.lastFrame.position - o.selfHoop).magnitude2D < ModelMatch.FightConst.guard_judge_dist;
        }
    }

    private bool IsLocalLearner => Owner.guid == ModelMatch.Instance.SelfGuid && !TouristSkillHelper.IsTourist(Owner);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var gi = frame.input;
        if (input != _currentState && gi != null && (gi.yaw != 0 || gi.btn != 0))
        {
            _isFinished = true;
        }
        if ((gi == null || gi.btn == 0) && !TouristSkillHelper.IsTourist(Owner))
        {
            _isFinished = true;
        }
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        return _isFinished ? PlayerState.None : _currentState;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _state = EAutoTargetState.GUARD;
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        btnIndex = frame.input?.btn ?? 0;
        if (IsLocalLearner)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2V_OPEN_LOOGPRESS_FX, Box(btnIndex));
        }
        InMarkTargtSectorTime = 0;
        _sectorFrom = -1;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (IsLocalLearner)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2V_CLOSE_LOOGPRESS_FX, Box(btnIndex));
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var o = Owner;
        CountSectorStay(o, frame.time);
        if (_state == EAutoTargetState.GUARD && !frame.moveing && o.IsInMarkTargtSector
            && o.MarkTarget?.CurrentState is PlayerStateBase shot && (shot is BaseStateShoot or BaseStateNormalShoot) && !shot.IsBeforeEventTime(EPlayerEvent.CLUTCH))
        {
            _state = EAutoTargetState.DISTRUB;
            _stateAniInfo.Reset(frame, InterfereAnima);
            var cfg = ReferSkill?.skillConfig;
            if (cfg != null && cfg.is_base_skill == 0)
            {
                var fp = frame.model ?? o;
                ModelMatch.Instance.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, fp.guid, fp.currentPlayerID, 0, ReferSkill!.skillID, 0);
            }
        }
        if (_state == EAutoTargetState.DISTRUB)
        {
            _HandleDistrub(frame);
        }
        else
        {
            _HandleGuard(frame);
        }
        var ballOwner = ModelMatch.Instance.BallOwner;
        if (ballOwner != null && ballOwner.teamId == o.teamId)
        {
            _isFinished = true;
        }
    }

    protected void _HandleDistrub(PlayerFrame frame)
    {
        if (frame.aniPlayTime > (frame.aniInfo?.length ?? 0))
        {
            _state = EAutoTargetState.GUARD;
        }
    }

    protected void _HandleGuard(PlayerFrame frame)
    {
        frame.SetLogicDelta(frame.velocity * _deltaTime, true);
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        var o = Owner;
        int target;
        int maxDelta;
        if (IsGuardDistance && o.MarkTarget != null)
        {
            var to = o.MarkTarget.lastFrame.position - frame.position;
            to.y = 0;
            target = to.x == 0 && to.z == 0 ? frame.EularY : (int)IntMathTools.Yaw(to).numerator;
            maxDelta = (int)(o.property.turnSpeed.numerator * 10000 * _deltaTime.numerator / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
        }
        else
        {
            target = frame.moveing ? (int)IntMathTools.Yaw(frame.moveInput).numerator : frame.EularY;
            maxDelta = 3590000;
        }
        frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, target, maxDelta);
    }

    protected virtual string _SelectAnim(PlayerFrame frame)
    {
        var moving = frame.moveing;
        var v = frame.velocity;
        v.y = 0;
        var f = frame.forward;
        f.y = 0;
        var yaw = (int)(IntMathTools.SignedAngle(f, v, IVector3.up).numerator / 10000);
        string result;
        if (Owner.IsInMarkTargtSector)
        {
            if (!moving && frame.time - _lastMoveTime < DELTA_TIME && _lastAnim != null)
            {
                result = _lastAnim;
            }
            else
            {
                result = _chooseAnimation(moving, IsGuardDistance, yaw);
            }
            if (moving)
            {
                _lastMoveTime = frame.time;
            }
            _lastGuardTime = frame.time;
        }
        else
        {
            result = !moving ? guardIdleAnim
                : Math.Abs(yaw) < 45 ? guardForwardAnim
                : yaw > -135 && yaw < -45 ? guardLeftAnim
                : yaw > 45 && yaw < 135 ? guardRightAnim
                : guardBackAnim;
            if (frame.time - _lastGuardTime < DELTA_TIME && _lastAnim != null)
            {
                result = _lastAnim;
            }
        }
        _lastAnim = result;
        return result;
    }

    /// <summary>The guard animation for motion and place; the bounds are strict, so exactly ±45 or ±135 degrees is backwards.</summary>
    public string _chooseAnimation(bool isMove, bool isGuardDistance, int yaw)
    {
        if (!isMove)
        {
            return isGuardDistance ? guardIdleAnim : defenceIdleAnim;
        }
        if (Math.Abs(yaw) < 45)
        {
            return guardForwardAnim;
        }
        if (yaw > -135 && yaw < -45)
        {
            return guardLeftAnim;
        }
        if (yaw > 45 && yaw < 135)
        {
            return guardRightAnim;
        }
        return isGuardDistance ? guardBackAnim : moveBackAnim;
    }

    // Each stretch of more than SectorHoldTime in the mark's sector is one kept mark for a listening drill.
    private void CountSectorStay(ModelPlayer o, long now)
    {
        if (!o.IsInMarkTargtSector)
        {
            _sectorFrom = -1;
            InMarkTargtSectorTime = 0;
            return;
        }
        if (_sectorFrom < 0)
        {
            _sectorFrom = now;
        }
        InMarkTargtSectorTime = (int)(now - _sectorFrom);
        if (InMarkTargtSectorTime > SectorHoldTime)
        {
            _sectorFrom = now;
            InMarkTargtSectorTime = 0;
            Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltAutoTarget(o);
        }
    }
}
