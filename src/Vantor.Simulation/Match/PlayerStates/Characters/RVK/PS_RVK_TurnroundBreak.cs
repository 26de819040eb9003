using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's turn-around out of his change of direction, to the other side again (the left side plays the "_r" clip).</summary>
public class PS_RVK_TurnroundBreak : BaseStateBreakReal
{
    public PS_RVK_TurnroundBreak(ModelPlayer owner)
        : base(PlayerState.RVK_TURNAROUND_BREAK, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        if (_lastState is PS_RVK_BackBreak_Change change)
        {
            BreakDir = RVK_Talents.Opposite(change.BreakDir);
        }
        return BreakDir == EBreakDir.FORWARD_LEFT ? "turnround_break_r_fw1" : "turnround_break_l_fw1";
    }
}
