/*
 * Reverses a back break by inverting the direction of the state before it, then opens the
 * turn-around break as a follow-up if the talent is in use.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's change of direction out of his back break, to the other side; with a talent, a turn-around follows.</summary>
public class PS_RVK_BackBreak_Change : BaseStateBreakReal
{
    public PS_RVK_BackBreak_Change(ModelPlayer owner)
        : base(PlayerState.RVK_BACK_BREAK_TURN, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        // Only a preceding back break sets the side here; otherwise BreakDir keeps its value, and
        // anything but FORWARD_LEFT plays the right-hand clip.
        if (_lastState is PS_RVK_BackBreak back)
        {
            BreakDir = RVK_Talents.Opposite(back.BreakDir);
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "back_break_l_fw1" : "back_break_r_fw1";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(RVK_Talents.RVK_TurnaroundBreak))
        {
            _rigisterNextChangeState(PlayerState.RVK_TURNAROUND_BREAK, _breakDelayTime);
        }
    }
}
