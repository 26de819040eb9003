using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's fast-break set-up: she turns to the hoop and, given a direction by the fire time, breaks.</summary>
public class PS_MIRA_FastBreakReady : BaseStateBreakReady
{
    public PS_MIRA_FastBreakReady(ModelPlayer owner)
        : base(PlayerState.MIRA_FAST_BREAK, owner)
    {
        nextState = PlayerState.MIRA_FAST_BREAK_REAL;
    }

    public override string selectAnim(PlayerFrame frame) => Owner.isLefHand ? "break_ready_l" : "break_ready_r";
}
