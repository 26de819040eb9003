/*
 * Runs as a break state whose clip follows Owner.isLefHand, with _bCheckArea overridden to false;
 * everything else comes from the base break.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's dash dribble on out of the cut-in.</summary>
public class PS_DORN_CutInBreak : BaseStateBreakReal
{
    public PS_DORN_CutInBreak(ModelPlayer owner)
        : base(PlayerState.DORN_CUTIN_BREAK, owner)
    {
    }

    protected override bool _bCheckArea => false;

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "dribble_forward_dash_l_fw1" : "dribble_forward_dash_r_fw1";
}
