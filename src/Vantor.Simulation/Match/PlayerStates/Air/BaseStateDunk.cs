using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of every dunk: one clip under animation drive whose run-up is stretched on all three axes so the ball
/// meets the hoop at the fire event. Blocking defenders touched at the rim are judged by the dunk collision.
/// The shot is settled at the clip's clutch and released at the fire event.
/// </summary>
public abstract class BaseStateDunk : PlayerStateBase
{
    // Made with the state, not at its first entry: the states are built again for every match, and a helper made at
    // the first dunk of a match was an allocation inside a warm match's step.
    private readonly DunkCollisionHelper _dunkCollisionHelper = new();
    private readonly ShootEvent _handHitHoop = new();
    private bool _isShotSettled;
    private bool _isClutched;
    private bool _isFired;

    /// <summary>The view places the dunker without smoothing for the first steps.</summary>
    public bool useDirectSet;

    /// <summary>Stretch the clip so the ball meets the hoop.</summary>
    public bool useScale = true;

    /// <summary>Turn to face the hoop on entry.</summary>
    public bool useFaceHoop = true;

    protected BaseStateDunk(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.DunkBeHitHeavy);
        _forceChangeList.Add(PlayerState.DunkBeHitLight);
        _forceChangeList.Add(PlayerState.DUNK_BE_BLOCKED);
        _enableSlowCamera = true;
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
    }

    /// <summary>The stretch chosen on entry.</summary>
    public IVector3 RunUpScale { get; private set; } = IVector3.one;

    public DunkCollisionHelper CollisionHelper => _dunkCollisionHelper;

    /// <summary>A move that never meets blockers at the rim as a dunk does (it may turn into a layup in the air).</summary>
    protected bool _noDunkCollision;

    public override int DunkCollisionCount => _noDunkCollision ? 0 : _dunkCollisionHelper.CollisionCount;

    protected abstract string _SelectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _isShotSettled = false;
        _isClutched = false;
        _isFired = false;
        if (useFaceHoop)
        {
            var toHoop = (o.oppositeHoop - frame.position).YZero();
            if (!toHoop.IsZero())
            {
                frame.EularY = AirRules.YawOf(toHoop);
            }
        }
        if (useDirectSet)
        {
            frame.setWithoutSmooth?.ForceSet(3);
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        _dunkCollisionHelper.InitOnEnter(frame.aniInfo);
        if (useScale)
        {
            var hoop = new IVector3(o.oppositeHoop.x, ShootPath.RimHeight, o.oppositeHoop.z);
            RunUpScale = AirShotRelease.RunUpScale(frame, IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, hoop));
        }
        else
        {
            RunUpScale = IVector3.one;
        }
        StateHelper.SetUseAnimDrive(frame, RunUpScale, true, EPlayerEvent.FIRE);
    }

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        base.GetCollisionForceEnterStateDataList(inList, outList);
        if (!_noDunkCollision)
        {
            _dunkCollisionHelper.OnCollision(Owner, _passedTime, inList, outList);
        }
    }

    public override void SetShootAnim(PlayerFrame frame)
    {
        base.SetShootAnim(frame);
        _isShotSettled |= AirShotRelease.SettleShot(Owner, frame, ReferAction.shoot_type);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (!_isClutched && ReferAction.is_setshotinfo_type == AirShotRelease.SetShotAtClutch && _passedTime >= AirRules.EventTimeOrZero(frame, EPlayerEvent.CLUTCH))
        {
            _isClutched = true;
            OnClutch(frame);
        }
        if (!_isFired && _passedTime >= AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE))
        {
            _isFired = true;
            _FireAction(frame);
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            frame.SetLogicDelta(IVector3.zero, true);
        }
        else
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    /// <summary>
    /// The move has stopped being a dunk (it turned into another shot in the air): the dunk's own clutch and
    /// release at the rim no longer come, and the move releases the ball itself.
    /// </summary>
    protected void _DropDunkRelease()
    {
        _isClutched = true;
        _isFired = true;
    }

    /// <summary>The hand reaches the rim (reported even when the ball was lost) and the ball goes in.</summary>
    protected void _FireAction(PlayerFrame frame)
    {
        Vibrate();
        _handHitHoop.shootType = (EShootType)ReferAction.shoot_type;
        _handHitHoop.teamId = Owner.teamId;
        _handHitHoop.ShootPlayer = Owner;
        ModelMatch.Instance.Dispatch(VTEvents.HAND_HIT_HOOP, _handHitHoop);
        if (!_isShotSettled)
        {
            _isShotSettled = AirShotRelease.SettleShot(Owner, frame, ReferAction.shoot_type);
        }
        if (_isShotSettled)
        {
            AirShotRelease.Release(Owner, frame);
        }
    }
}
