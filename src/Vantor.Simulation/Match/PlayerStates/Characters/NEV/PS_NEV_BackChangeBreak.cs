/*
 * Plays NEV's change break with ghosting enabled, the clip's side following the hand that holds
 * the ball, and leaves the rest of the break to its base class.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's behind-the-back change break out of his fade-aways.</summary>
public class PS_NEV_BackChangeBreak : BaseStateBreakReal
{
    public PS_NEV_BackChangeBreak(ModelPlayer owner)
        : base(PlayerState.NEV_BACKCHANGE_BREAK, owner)
    {
        _enableGhost = true;
    }

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "shoot_back_fadeaway_break_l" : "shoot_back_fadeaway_break_r";
}
