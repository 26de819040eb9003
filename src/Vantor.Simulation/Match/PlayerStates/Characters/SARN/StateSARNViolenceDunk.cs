using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// SARN's standing power dunk (under PIM's power-dunk id, with PIM's clip talent), with a pass out of it from the
/// clip's break delay on (at once for a clip without one). It reads SARN's own clips first.
/// </summary>
public class StateSARNViolenceDunk : BaseStateDunk
{
    public StateSARNViolenceDunk(ModelPlayer owner)
        : base(PlayerState.PIM_VIOLENCE_DUNK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
        // His dunk clips carry the break delay of the pass out of them; the shared standing power dunk of the
        // plain dunk has none and stays as it is.
        _stateAniInfo.Family = "sarn";
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        IsUseTalent(SARNKinds.PIM_NewAnimViolenceDunk) ? "stand_violence_dunk_fw1" : "stand_violence_dunk";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.PIM_VIOLENCEDUNK_PASS, _breakDelayTime);
    }
}
