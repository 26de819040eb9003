/*
 * Starts a jump shot before he owns the ball, then offers a pass out of it. OnEnter schedules
 * GetBall on the clip's GETBALL event, and OnAfterEnter opens the change to GALO_SHOOT_PASS after
 * _breakDelayTime.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's quick shot out of his catch: it takes the ball at its get-ball moment and plays on the ask-ball's skill.</summary>
public class PS_GALO_FastShoot : BaseStateShoot
{
    private readonly Action<PlayerFrame> _getBall = GALO_Talents.GetBall;

    public PS_GALO_FastShoot(ModelPlayer owner)
        : base(PlayerState.GALO_FAST_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.FromAskballEnter);
        // The ball arrives only when the timer fires, so requiring it at entry would bar the shot.
        _removeCondition(ActionCondition.HoldBall);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        // Looked up by the ask-ball's action id, not this state's own, and assigned last so it
        // replaces whatever the base reload set.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.GALO_FAST_SHOOT_ASKBALL.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.GETBALL), _getBall, 0);
    }

    /// <summary>
    /// The three-point clip plays when the frame's position is outside the arc.
    /// </summary>
    protected override string _SelectAnim(PlayerFrame frame) =>
        ModelCourt.IsInThreePoint(frame.position, Owner.isLeftTeam) ? "fast_shoot" : "fast_shoot_three_fw1";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.GALO_SHOOT_PASS, _breakDelayTime);
    }
}
