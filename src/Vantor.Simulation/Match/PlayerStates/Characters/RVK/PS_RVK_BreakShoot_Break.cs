/*
 * Configures a break that may not repeat itself and picks its clip from Owner.isLefHand, where
 * true gives the _r clip and false the _l one.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The fake-and-go break out of RVK's stop-and-shoot.</summary>
public class PS_RVK_BreakShoot_Break : BaseStateBreakReal
{
    public PS_RVK_BreakShoot_Break(ModelPlayer owner)
        : base(PlayerState.RVK_BREAKSHOOT_BREAK, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "fake_hesitation_r" : "fake_hesitation_l";
}
