using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's changed finish: the dunk after the turn, off the hand the ball is now in.</summary>
public class PS_PVO_TurnDunkChange : BaseStateDunk
{
    public PS_PVO_TurnDunkChange(ModelPlayer owner)
        : base(PlayerState.PVO_TURN_DUNK_CHANGE, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "turnround_dunk_l_fire_fw1" : "turnround_dunk_r_fire_fw1";
}
