/*
 * Plays the flash jump shot on the shared shot base, choosing only the clip, by talent.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TASKA's flash jump shot, with a quicker clip by talent.</summary>
public class PS_TASKA_FlashShoot : BaseStateShoot
{
    public PS_TASKA_FlashShoot(ModelPlayer owner)
        : base(PlayerState.TASKA_FLASH_SHOOT, owner)
    {
    }

    /// <summary>
    /// Lets a derived shot register under its own state while inheriting this clip choice.
    /// </summary>
    protected PS_TASKA_FlashShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(TASKA_Talents.TASKA_FlashShoot_ShootFw) ? "flash_shoot_fw1" : "flash_shoot";
}
