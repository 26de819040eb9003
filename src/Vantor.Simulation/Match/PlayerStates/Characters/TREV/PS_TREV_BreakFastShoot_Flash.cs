/*
 * Reuses the pull-up's entry, which takes the side from the break, and changes only the state and
 * the clips.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The flashing pull-up out of TREV's quick break.</summary>
public class PS_TREV_BreakFastShoot_Flash : PS_TREV_BreakFastShoot
{
    public PS_TREV_BreakFastShoot_Flash(ModelPlayer owner)
        : base(PlayerState.TREV_BREAK_FASTSHOOT_FLASH, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "flash_break_shoot_l_fw1" : "flash_break_shoot_r_fw1";
}
