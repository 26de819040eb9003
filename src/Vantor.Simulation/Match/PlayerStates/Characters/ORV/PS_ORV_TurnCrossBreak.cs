/*
 * Picks the crossover clip from the hand holding the ball and, with the layup talent, registers
 * the fast layup as a follow-up at the GETBALL event.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ORV's turning second crossover, out of his first one; the ball goes back across.</summary>
public class PS_ORV_TurnCrossBreak : BaseStateBreakReal
{
    public PS_ORV_TurnCrossBreak(ModelPlayer owner)
        : base(PlayerState.ORV_TURNCROSS_BREAK, owner)
    {
        _reserveNextChangeStates(2);
    }

    /// <summary>
    /// A ball in the left hand takes the r clip, one in the right hand the l clip.
    /// </summary>
    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "crossover_move_r_fw1" : "crossover_move_l_fw1";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (param is PlayerFrame frame && IsUseTalent(ORV_Talents.ORV_CrossFastLayup))
        {
            _rigisterNextChangeState(PlayerState.ORV_BREAKFAST_LAYUP, frame, EPlayerEvent.GETBALL);
        }
    }
}
