using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// HU's huge area, a passive skill: every opponent's shot reads it by this action id and adds its first constant
/// to the shooter's disturbance, wherever HU stands and whatever he does. There is no move to play.
/// </summary>
public sealed class StateHUHugeArea : StateWithoutMove
{
    public StateHUHugeArea(ModelPlayer owner)
        : base(PlayerState.HU_HUGE_AREA, owner)
    {
    }
}
