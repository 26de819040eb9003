/*
 * Differs from the pull-up it extends only in state and clips; the side still comes from the
 * break.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The jumping pull-up out of TREV's quick break.</summary>
public class PS_TREV_BreakFastShoot_Jump : PS_TREV_BreakFastShoot
{
    public PS_TREV_BreakFastShoot_Jump(ModelPlayer owner)
        : base(PlayerState.TREV_BREAK_FASTSHOOT_JUMP, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "break_shoot_l_fw1" : "break_shoot_r_fw1";
}
