using Vantor.Match.Rules;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of every steal: a defender reaches for the ball of the opponent who holds it. The outcome (ball in hand,
/// knocked loose, or a miss) and its animation variant are decided on entry; the stealer turns and plays his
/// animation, and at its fire moment the decided outcome is applied, provided the same opponent still holds
/// the ball. Subclasses choose the animation and may replace the decision, the fire step or the entry trigger.
/// </summary>
public abstract class BaseStateSteal : PlayerStateBase
{
    protected bool _useParamStealResult;
    protected EStealResult _stealResult = EStealResult.FAILED;
    protected EStealAniType _interactionAnim = EStealAniType.NONE;
    protected bool _fireHandleSucc = true;
    public bool m_directRot = true;
    protected ModelPlayer? _lastBallOwner;
    protected string? m_PreCalcAnim;
    protected DefenceFire _fire;

    protected BaseStateSteal(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _stateType = EStateType.Steal;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.BeStrongBackDown);
        _forceChangeList.Add(PlayerState.BeStrongBackDownLay);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _addCondition(ActionCondition.EnemyHoldBall);
        _addStateFlag(StateFlag.ValidBeBreakDown);
        _useAnimDrive = true;
    }

    public EStealResult StealResult => _stealResult;

    public EStealAniType InteractionAnim => _interactionAnim;

    public ModelPlayer? LastBallOwner => _lastBallOwner;

    public bool FireHandleSucc => _fireHandleSucc;

    /// <summary>The animation type handed to the fire step.</summary>
    protected virtual EStealAniType fireStealAniType => EStealAniType.NONE;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _fireHandleSucc = true;
        _lastBallOwner = ModelMatch.Instance.BallOwner;
        EnterTryTriggerBuff();
        _setStealResult(frame);
        Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltSteal(Owner, _stealResult != EStealResult.FAILED);
        if (_lastBallOwner != null && m_directRot)
        {
            PlayerFrameUtils.RotateTo(frame, _lastBallOwner.lastFrame.position);
        }
        else if (frame.moveing)
        {
            var input = frame.moveInput;
            input.y = 0;
            frame.EularY = (int)IntMathTools.SignedAngle(IVector3.forward, input, IVector3.up).numerator;
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        if (_useAnimDrive)
        {
            StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        }
        _fire.Arm(frame, 0);
        var o = Owner;
        ModelMatch.Instance.AddFightStatistics((int)EStatistics.TOTAL_STEAL_NUMBER, 1, o.guid, o.currentPlayerID, 0, 0, 0);
    }

    /// <summary>Decides the pair: from the frame's parameter, by the steal rules here, or by the rules where the hand will be.</summary>
    protected virtual void _setStealResult(PlayerFrame frame)
    {
        if (_useParamStealResult)
        {
            if (frame.param is StealTuple t)
            {
                _setStealResultEx(t.value1, t.value2);
            }
            else
            {
                _setStealResultEx(EStealResult.FAILED, EStealAniType.NONE);
            }
            return;
        }
        if (string.IsNullOrEmpty(m_PreCalcAnim))
        {
            var (r, a) = StateStealHelper.GetResult(frame, false);
            _setStealResultEx(r, a);
            return;
        }
        // Judged where the stealer will stand when his hand arrives, then put back.
        var remembered = frame.position;
        _stateAniInfo.Reset(frame, m_PreCalcAnim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        var ani = frame.aniInfo!;
        var root = StateHelper.GetReachRoot(ani, ani.fireTime);
        frame.ForceSetPosition(ani.startPos + IntTransformTools.YawMultiplyVector3(ani.StartEularY, root));
        var (r2, a2) = StateStealHelper.GetResult(frame, false);
        _setStealResultEx(r2, a2);
        frame.ForceSetPosition(remembered);
    }

    protected void _setStealResultEx(EStealResult result, EStealAniType ani)
    {
        _stealResult = result;
        _interactionAnim = ani;
    }

    /// <summary>Robbing a player who is getting ready to break fires its passive trigger.</summary>
    protected virtual void EnterTryTriggerBuff()
    {
        if (_lastBallOwner != null && _lastBallOwner.CurrentState is BaseStateBreakReady)
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.STEAL_ENEMY_IN_BREAKREADY);
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (_lastBallOwner == null)
        {
            return;
        }
        if (_interactionAnim == EStealAniType.LODN_STEAL_AVOID_BREAK)
        {
            _lastBallOwner.AddForceChangeStateEvent(Owner, PlayerState.LODN_STEAL_AVOID_BREAK, Owner);
        }
        else if (_interactionAnim == EStealAniType.RVK_AVOID_STEAL)
        {
            _lastBallOwner.AddForceChangeStateEvent(Owner, PlayerState.RVK_AVOID_STEAL, Owner);
        }
    }

    /// <summary>Applies the decided steal at the fire moment, if the same opponent still holds the ball.</summary>
    protected virtual void _FireAction(PlayerFrame frame)
    {
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, _lastBallOwner))
        {
            return;
        }
        var skill = ReferSkill;
        var stealSkillID = skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0 ? skill.skillID : 0;
        _fireHandleSucc = StateStealHelper.StealOnFire(_lastBallOwner, _stealResult, frame, fireStealAniType, stealSkillID, true);
        if (_stealResult == EStealResult.FAILED || !_fireHandleSucc)
        {
            ModelPlayerHelper.TriggerByType(Owner, DefenceTriggers.STEAL_FAIL);
        }
        doRealFire(frame);
    }

    protected virtual void doRealFire(PlayerFrame frame)
    {
    }

    protected abstract string _SelectAnim(PlayerFrame frame);

    /// <summary>Whether a running steal's stick points at the ball owner (within 120 degrees either way).</summary>
    protected virtual bool checkRunStealInputAngle(PlayerFrame frame)
    {
        if (m_directRot)
        {
            return true;
        }
        if (_lastBallOwner == null)
        {
            return false;
        }
        var dir = _lastBallOwner.lastFrame.position - frame.position;
        dir.y = 0;
        var input = frame.moveInput;
        input.y = 0;
        var a = IntMathTools.SignedAngle(input, dir, IVector3.up).numerator;
        return a >= -1200000 && a <= 1200000;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_fire.IsDue(_passedTime))
        {
            _FireAction(frame);
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            frame.SetLogicDelta(IVector3.zero, true);
        }
        if (_useAnimDrive)
        {
            StateHelper.MoveAsAnimReach(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        _fire.Disarm();
        base.OnExit(param);
    }
}
