/*
 * Continues a back break towards the opposite side. OnEnter remembers the state it came from,
 * selectAnim derives the new BreakDir from it, and the layup that may follow reads that BreakDir
 * in turn.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's reverse break out of his back break, to its other side; with a talent a layup follows.</summary>
public class PS_BELO_BackBreakReverseBreak : BaseStateBreakReal
{
    private PS_BELO_BackBreak? exit;

    public PS_BELO_BackBreakReverseBreak(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK, owner)
    {
        _reserveNextChangeStates(2);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // The cast gives null for any other previous state, which also drops the break kept from
        // an earlier entry.
        exit = exitState as PS_BELO_BackBreak;
        base.OnEnter(exitState, param);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        if (exit != null)
        {
            // The side is flipped from the earlier break, not from this state's own value, so
            // repeated calls agree: FORWARD_LEFT there gives FORWARD_RIGHT here and
            // "back_break_r_fw1".
            BreakDir = exit.BreakDir == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_RIGHT : EBreakDir.FORWARD_LEFT;
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "back_break_l_fw1" : "back_break_r_fw1";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(BELO_Talents.BELO_BackBreak_ReverseBreakLayup))
        {
            _rigisterNextChangeState(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP, _breakDelayTime);
        }
    }
}
