using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of every lay-up: one clip under animation drive whose forward run-up is stretched (within the
/// configured bounds) so the ball reaches the lay-up target at the fire event, where it goes into its flight.
/// The shot itself is settled earlier, when the clip's clutch comes.
/// </summary>
public abstract class BaseStateLayup : PlayerStateBase
{
    private bool _isShotSettled;

    private readonly Action<PlayerFrame> _onClutch;
    private readonly Action<PlayerFrame> _onFire;

    protected BaseStateLayup(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _onClutch = OnClutch;
        _onFire = _FireAction;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
        _forceChangeList.Add(PlayerState.DunkBeHitHeavy);
        _forceChangeList.Add(PlayerState.LayupBeHitNormal);
    }

    public ELayupType LayupType { get; private set; }

    /// <summary>The forward stretch chosen on entry (10000 = the clip's own run-up).</summary>
    public int RunUpScaleZ { get; private set; }

    protected abstract string _SelectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _isShotSettled = false;
        var toHoop = (o.oppositeHoop - frame.position).YZero();
        if (!toHoop.IsZero())
        {
            frame.EularY = AirRules.YawOf(toHoop);
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        var t = StateHelper.GetLayupTargetPos(frame).YZero();
        var toTarget = t - frame.position.YZero();
        if (!toTarget.IsZero())
        {
            frame.EularY = AirRules.YawOf(toTarget);
        }
        var g = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, t);
        var scale = AirShotRelease.RunUpScale(frame, g);
        RunUpScaleZ = StateHelper.LimitLayupAnimScale(scale.z);
        StateHelper.SetUseAnimDrive(frame, new IVector3(IVector3.one.x, IVector3.one.y, RunUpScaleZ), true, EPlayerEvent.FIRE);
        // The clip's cues, from the entry: the shot is settled at the clutch (when the row asks for it), the ball
        // leaves at the fire; both in that order when they fall on one frame.
        if (ReferAction.is_setshotinfo_type == AirShotRelease.SetShotAtClutch)
        {
            _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.CLUTCH), _onClutch, 0);
        }
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), _onFire, 0);
    }

    /// <summary>The shot type the lay-up reports: its action row's, unless a move reports its own.</summary>
    protected virtual int _setShootType() => ReferAction.shoot_type;

    public override void SetShootAnim(PlayerFrame frame)
    {
        base.SetShootAnim(frame);
        _isShotSettled |= AirShotRelease.SettleShot(Owner, frame, _setShootType());
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _logicTimer.Update(frame.time, frame);
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    /// <summary>Releases the ball into its flight; a lay-up that lost the ball releases nothing.</summary>
    protected virtual void _FireAction(PlayerFrame frame)
    {
        if (!_isShotSettled)
        {
            // A clip without a clutch (or a row that never settles) must not send a ball with a stale shot.
            _isShotSettled = AirShotRelease.SettleShot(Owner, frame, _setShootType());
        }
        if (_isShotSettled)
        {
            AirShotRelease.Release(Owner, frame);
        }
    }

    /// <summary>Distance class of the lay-up from the attacked hoop.</summary>
    protected void _setLayupType(PlayerFrame frame)
    {
        var o = Owner;
        var f = Config.FightConfig ?? new FightConstParameter();
        var d = (frame.position - o.oppositeHoop).magnitude2D;
        if (ActionChecker.IsInInvalidArea(frame.position, o.isLeftTeam) || d < f.lay_up_distance_dead_area_near)
        {
            LayupType = ELayupType.INDEAD;
        }
        else if (d > f.lay_up_distance_far)
        {
            LayupType = ELayupType.FAR;
        }
        else if (d > f.lay_up_distance_near)
        {
            LayupType = ELayupType.MIDDLE;
        }
        else
        {
            LayupType = ELayupType.NEAR;
        }
    }
}
