using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The rebound jump that puts the ball straight back up: the contest and the catch are the rebound's, then the
/// player faces the hoop and shoots at the clip's fire-shoot event.
/// </summary>
public abstract class BaseStateTipShoot : BaseStateRebound
{
    /// <summary>The clip event at which the tipped ball leaves the hands.</summary>
    public const EPlayerEvent FIRE_SHOOT = (EPlayerEvent)85;

    private bool _isShot;

    protected BaseStateTipShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _useSplitAnim = false;
        _addCondition(ActionCondition.ValidShoot | ActionCondition.LastShootIsTeammateShoot);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isShot = false;
        if (_isFinished)
        {
            return;
        }
        var toHoop = (Owner.oppositeHoop - frame.position).YZero();
        if (!toHoop.IsZero())
        {
            frame.EularY = AirRules.YawOf(toHoop);
        }
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isShot)
        {
            return;
        }
        if (_passedTime >= AirRules.EventTimeOrZero(frame, FIRE_SHOOT))
        {
            _isShot = true;
            _ShootAction(frame);
        }
    }

    /// <summary>The catch of a tip: the rebound is booked and the ball takes the tip's shot clip; no celebration.</summary>
    protected override void _FireAction(PlayerFrame frame)
    {
        var o = Owner;
        if (!_isSuccess || !ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return;
        }
        var match = ModelMatch.Instance;
        match.AddFightStatistics(ReboundWonStatistic, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        var skill = ReferSkill;
        if (skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0)
        {
            match.AddFightStatistics(RoleSkillSuccessStatistic, 1, o.guid, o.currentPlayerID, 0, skill.skillID, 0);
        }
        ChangeBallStateData.Send(frame, BallState.Hold);
        match.SendPlayerFightData(o.guid, (int)EPlayerStatisticType.Rebound, 1);
        SetShootAnim(frame);
        ModelPlayerHelper.TriggerByType(frame.model ?? o, HIGHLIGHT_ACTION);
    }

    /// <summary>The tipped ball goes up as a shot of the state's own shot type.</summary>
    private void _ShootAction(PlayerFrame frame)
    {
        var o = Owner;
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null || !ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return;
        }
        ball.SetShootInfo(frame, (EShootType)ReferAction.shoot_type, false);
        ChangeBallStateData.Send(frame, BallState.Shoot);
    }
}
