using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Base of the jump shots entered directly (fast shots, character shots): one animation, turned to the hoop on
/// entry; the shot is prepared at the clutch (or at once, as the action row says), and at the fire moment the
/// shot is decided and the ball handed to its flight. The animation then plays to its end.
/// </summary>
public abstract class BaseStateShoot : PlayerStateBase
{
    /// <summary>Animation event at which the shot is prepared when the action row asks for the clutch.</summary>
    public const int SetShotAtClutch = 2;

    /// <summary>The fire-shoot animation event (85), the release of shots armed with <see cref="useFireShoot"/>.</summary>
    public const EPlayerEvent FIRE_SHOOT = (EPlayerEvent)85;

    private bool _isShootInfoSetted;
    private bool _isFired;
    private bool _isClutched;
    private bool _isStealChecked;
    private readonly ShootStealHelper _shootSteal = new();

    /// <summary>Arm the fire action on the fire-shoot event instead of the fire event.</summary>
    public bool useFireShoot;

    /// <summary>Turn the shooter to the hoop he attacks on entry; shots taken facing elsewhere clear it.</summary>
    public bool isEnterToHoop = true;

    /// <summary>
    /// Marks the shot as thrown with the back to the hoop: its state joins the back-shot states that the default
    /// action choice and the computer's block timing read. Clearing the mark changes nothing.
    /// </summary>
    public bool IsBackShoot
    {
        set
        {
            if (value)
            {
                ShootHelper.MarkBackShoot(_currentState);
            }
        }
    }

    protected BaseStateShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
        _forceChangeList.Add(PlayerState.ShootBeHitNormal);
        _forceChangeList.Add(PlayerState.ShootBeHitHeavy);
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
    }

    /// <summary>The shot's animation; empty leaves the whole road to the subclass.</summary>
    protected abstract string _SelectAnim(PlayerFrame frame);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isShootInfoSetted = false;
        _isFired = false;
        _isClutched = false;
        if (isEnterToHoop)
        {
            var toHoop = (Owner.oppositeHoop - frame.position).YZero();
            if (!toHoop.IsZero())
            {
                frame.EularY = (int)IntMathTools.Yaw(toHoop).numerator;
            }
        }
        var anim = _SelectAnim(frame);
        if (string.IsNullOrEmpty(anim))
        {
            return;
        }
        _stateAniInfo.Reset(frame, anim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        _isStealChecked = !IsCanTriggerShootSteal;
        if (!_isStealChecked)
        {
            _shootSteal.Init(Owner);
        }
    }

    /// <summary>A final-skill shot cannot be stolen.</summary>
    public virtual bool IsCanTriggerShootSteal => !IsFinalSkill;

    public override void SetShootAnim(PlayerFrame frame)
    {
        base.SetShootAnim(frame);
        _isShootInfoSetted = true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var ani = frame.aniInfo;
        if (!_isClutched && ReferAction.is_setshotinfo_type == SetShotAtClutch && _passedTime >= _EventTime(frame, EPlayerEvent.CLUTCH))
        {
            _isClutched = true;
            OnClutch(frame);
        }
        if (!_isStealChecked && _passedTime >= _EventTime(frame, EPlayerEvent.CLUTCH))
        {
            _isStealChecked = true;
            _shootSteal.TryTrigger(ShootStealHelper.EShootStealType.SkillShoot, _passedTime);
        }
        var fire = _EventTime(frame, useFireShoot ? FIRE_SHOOT : EPlayerEvent.FIRE);
        if (!_isFired && _passedTime >= fire)
        {
            _isFired = true;
            _FireAction(frame);
        }
        if (_passedTime > (ani?.length ?? 0))
        {
            _isFinished = true;
        }
        else
        {
            // The shooter follows the clip's root motion (a step-back, a turn, a fall from the air).
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
    }

    /// <summary>Time of an event of the frame's animation; an event the clip lacks is due at once.</summary>
    private static int _EventTime(PlayerFrame frame, EPlayerEvent ev) => frame.aniInfo?.data?.FindEvent(ev)?.Time ?? 0;

    /// <summary>
    /// Decides the shot and hands the ball to its flight. Without a prepared shot the fire does nothing and the
    /// ball stays with the player.
    /// </summary>
    protected virtual void _FireAction(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (!_isShootInfoSetted || ball == null || !ball.isOwnedBySelf(Owner))
        {
            return;
        }
        ball.SetShootInfo(frame, (EShootType)ReferAction.shoot_type, false);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }
}
