/*
 * Plays the fast break in the direction BreakDir holds. Choosing the clip also moves the ball to
 * its new hand, so selectAnim changes the player and is not a plain lookup. After entry the talent
 * opens the break layup.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's fast break, with the talent into her break layup.</summary>
public class PS_MIRA_FastBreakReal : BaseStateBreakReal
{
    public PS_MIRA_FastBreakReal(ModelPlayer owner)
        : base(PlayerState.MIRA_FAST_BREAK_REAL, owner)
    {
        _reserveNextChangeStates(2);
        // The clip choice puts the ball in its hand itself.
        _setHand = false;
    }

    public override string selectAnim(PlayerFrame frame)
    {
        var o = Owner;
        // Read before the hand changes below, since the clip name needs the old hand: breaking
        // right from the left hand gives break_r_l_r, right from the right hand break_r_r_r.
        var h = o.isLefHand;
        string name;
        switch (BreakDir)
        {
            case EBreakDir.FORWARD_LEFT:
                o.SetHand(EHandWithBall.LEFT_HAND);
                name = h ? "break_l_l_l" : "break_l_r_l";
                break;
            case EBreakDir.FORWARD_RIGHT:
                o.SetHand(EHandWithBall.RIGHT_HAND);
                name = h ? "break_r_l_r" : "break_r_r_r";
                break;
            case EBreakDir.BEHIND:
                o.SwitchHand();
                // Returns early, so the back break keeps its plain clip even with the forward
                // talent.
                return h ? "break_back_l_r" : "break_back_r_l";
            default:
                return "error";
        }
        return IsUseTalent(MIRA_Talents.MIRA_FastBreakFw) ? AnimNames.Fw1(name) : name;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(MIRA_Talents.MIRA_FastBreakLayup))
        {
            _rigisterNextChangeState(PlayerState.MIRA_BREAK_LAYUP, _breakDelayTime);
        }
    }
}
