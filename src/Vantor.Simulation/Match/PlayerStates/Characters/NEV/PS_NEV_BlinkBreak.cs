/*
 * Runs a break on the shared real-break base with the ghost enabled; FORWARD_LEFT takes the left
 * clip and every other direction the right one.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's blink break.</summary>
public class PS_NEV_BlinkBreak : BaseStateBreakReal
{
    public PS_NEV_BlinkBreak(ModelPlayer owner)
        : base(PlayerState.NEV_BLINK_BREAK, owner)
    {
        _enableGhost = true;
    }

    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "blink_break_l" : "blink_break_r";
}
