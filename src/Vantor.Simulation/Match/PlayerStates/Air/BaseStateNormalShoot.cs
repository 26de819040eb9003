using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of the normal jump shot that follows a released wind-up: the wind-up has already turned the shooter and
/// offered the shot steal, so this state only plays the clip of the wind-up's shot area under animation drive and
/// releases the ball at the fire event. It ends on the frame its clip ends, still placed on that frame.
/// </summary>
public abstract class BaseStateNormalShoot : PlayerStateBase
{
    /// <summary>Passive trigger kind fired when a player starts a normal jump shot.</summary>
    public const int SHOOT_BALL = 10;

    /// <summary>Buff effect kind whose lasting effect shows on a normal shot.</summary>
    public const int ShootBuffEffect = 18;

    private bool _isFired;
    private bool _isClutched;

    /// <summary>Time of the clip's pre-dunk event, 0 without one.</summary>
    protected int _preShootTime;

    /// <summary>The shot area of the wind-up this shot came from.</summary>
    protected EShootAreaType _areaType;

    protected BaseStateNormalShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.ShootBeHitNormal);
        _forceChangeList.Add(PlayerState.ShootBeHitHeavy);
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
    }

    /// <summary>The area of the wind-up this shot came from (OTHER when entered another way).</summary>
    public EShootAreaType AreaType => _areaType;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _isFired = false;
        _isClutched = false;
        ModelPlayerHelper.TriggerByType(o, SHOOT_BALL);
        if (o.playerData.weakData.isWeak)
        {
            ModelPlayerHelper.TriggerWeakShoot(o);
        }
        // Only a wind-up leads here; a shot forced in another way (a test, a script) shoots from the open floor.
        _areaType = exitState is BaseStateShootReady ready ? ready.AreaType : EShootAreaType.OTHER;
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        _preShootTime = frame.aniInfo?.data?.FindEvent(EPlayerEvent.PRE_DUNK)?.Time ?? 0;
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        if (BuffManager.CheckContainsEfffectType(o, ShootBuffEffect))
        {
            DefenceEffects.Continue(ShootBuffEffect, true, o.guid);
        }
    }

    /// <summary>The clip of the wind-up's shot area.</summary>
    protected virtual string _SelectAnim(PlayerFrame frame) => _areaType switch
    {
        EShootAreaType.DEAD => _isAtHoopLeft(frame) ? "shoot_u_a_1_a_l" : "shoot_u_a_1_a_r",
        EShootAreaType.BACK => "shoot_fadeaway_rev",
        EShootAreaType.CLOSE => "shoot_onehand",
        _ => ModelCourt.IsInThreePoint(Owner.lastFrame.position, Owner.isLeftTeam) ? "shoot" : "shoot_three",
    };

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (!_isClutched && ReferAction.is_setshotinfo_type == BaseStateShoot.SetShotAtClutch
            && _passedTime >= (frame.aniInfo?.data?.FindEvent(EPlayerEvent.CLUTCH)?.Time ?? 0))
        {
            _isClutched = true;
            OnClutch(frame);
        }
        if (!_isFired && _passedTime >= (frame.aniInfo?.data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0))
        {
            _isFired = true;
            _FireAction(frame);
        }
        if (_passedTime >= (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            _nextState = null;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    /// <summary>
    /// Decides the shot and hands the ball to its flight. A shooter who no longer holds the ball (stolen in the
    /// same frame) releases nothing: the ball belongs to someone else now.
    /// </summary>
    protected virtual void _FireAction(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null || !ball.isOwnedBySelf(Owner))
        {
            return;
        }
        ball.SetShootInfo(frame, (EShootType)ReferAction.shoot_type, false);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }
}
