/*
 * Supplies just the state id and the stumble clip; the inherited OnEnter turns him to swapPlayer
 * and DoRunning ends the state.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A player of ESTO's screen contact stumbles.</summary>
public class StateESTOPickRollHitFallSmall : StateESTOPickRollHit
{
    public StateESTOPickRollHitFallSmall(ModelPlayer owner)
        : base(PlayerState.ESTO_PICKROLL_FALL_SMALL, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "backdown_boxout_col_normal";
}
