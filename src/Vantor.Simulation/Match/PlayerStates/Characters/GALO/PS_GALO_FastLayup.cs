/*
 * Starts a layup before the ball is in his hands. The constructor drops the hold-ball condition,
 * and OnEnter schedules GetBall, which dispatches the owner change and then sends the Hold ball
 * state.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's quick layup out of his catch near the hoop: it takes the ball at its get-ball moment.</summary>
public class PS_GALO_FastLayup : BaseStateLayup
{
    /// <summary>
    /// One delegate kept per state, handed to the timer on each entry.
    /// </summary>
    private readonly Action<PlayerFrame> _getBall = GALO_Talents.GetBall;

    public PS_GALO_FastLayup(ModelPlayer owner)
        : base(PlayerState.GALO_FAST_LAYUP, owner)
    {
        _addStateFlag(StateFlag.FromAskballEnter);
        _removeCondition(ActionCondition.HoldBall);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        // Set after the base reload, so the ask-ball's skill is the one that remains as
        // ReferSkill.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.GALO_FAST_SHOOT_ASKBALL.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.GETBALL), _getBall, 0);
    }

    protected override string _SelectAnim(PlayerFrame frame) => "fast_layup_fw1";
}
