/*
 * Gives the base dunk a windmill clip for the ball hand, without the area check; PS_DORN_BreakDunk
 * opens it from its break delay.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The windmill finish out of DORN's break dunk.</summary>
public class PS_DORN_BreakDunkWindMill : BaseStateDunk
{
    public PS_DORN_BreakDunkWindMill(ModelPlayer owner)
        : base(PlayerState.DORN_BREAKDUNK_WINDMILL, owner)
    {
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "sp_break_windmill_l" : "sp_break_windmill_r";
}
