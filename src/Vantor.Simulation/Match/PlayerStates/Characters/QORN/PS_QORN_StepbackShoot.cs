/*
 * Sets up a step-back shot with slow camera and ghost switched on for each use, while talents
 * decide the ankle break and the clip. The smoke is requested on entry, whatever the talents.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>QORN's step-back shot, his final skill, with its smoke at the step.</summary>
public class PS_QORN_StepbackShoot : BaseStateShoot
{
    public PS_QORN_StepbackShoot(ModelPlayer owner)
        : base(PlayerState.QORN_STEPBACK_SHOOT, owner)
    {
        _enableSlowCamera = true;
        _enableGhost = true;
        _addCondition(ActionCondition.ValidMove);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(QORN_Talents.QORN_StepBack))
        {
            _enableBreakDown = true;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        IsUseTalent(QORN_Talents.QORN_StepBackEnhance) ? "stepback_shoot_fw1" : "stepback_shoot";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Sent after the base entry, so the smoke takes the position and facing that the entry
        // left in the frame.
        MatchParticleRequest.Send("qorn_jqxo_stepback_shoot_01_fx", frame.position, frame.EularY, true);
    }
}
