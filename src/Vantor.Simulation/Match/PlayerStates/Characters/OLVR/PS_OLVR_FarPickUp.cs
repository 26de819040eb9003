using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>OLVR's pick-up of a loose ball on the move, with his own reaching clips.</summary>
public class PS_OLVR_FarPickUp : BaseStatePickup
{
    public PS_OLVR_FarPickUp(ModelPlayer owner)
        : base(PlayerState.OLVR_FAR_PICKUP, owner)
    {
    }

    public override string MovePickupLowAnim => "persistent_low";

    public override string MovePickupMiddleAnim => "persistent_middle";

    public override string MovePickupHighAnim => IsUseTalent(OLVR_Talents.OLVR_FarPickupHigh) ? "persistent_high" : base.MovePickupHighAnim;
}
