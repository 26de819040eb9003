/*
 * Plays a left or right crossover, then registers up to two follow-up states after entry, each
 * behind its own talent and tied to its own clip event.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ORV's crossover; with his talents it opens a turning second crossover and a layup out of it.</summary>
public class PS_ORV_CrossBreak : BaseStateBreakReal
{
    public PS_ORV_CrossBreak(ModelPlayer owner)
        : base(PlayerState.ORV_CROSS_BREAK, owner)
    {
        // Matches the two registrations OnAfterEnter makes when both talents are on.
        _reserveNextChangeStates(2);
    }

    /// <summary>
    /// Any direction other than FORWARD_LEFT gets the right clip.
    /// </summary>
    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "crossover_move_l" : "crossover_move_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (IsUseTalent(ORV_Talents.ORV_TurnCross))
        {
            _rigisterNextChangeState(PlayerState.ORV_TURNCROSS_BREAK, frame, EPlayerEvent.BREAK_DELAY);
        }
        if (IsUseTalent(ORV_Talents.ORV_CrossFastLayup))
        {
            _rigisterNextChangeState(PlayerState.ORV_BREAKFAST_LAYUP, frame, EPlayerEvent.GETBALL);
        }
    }
}
