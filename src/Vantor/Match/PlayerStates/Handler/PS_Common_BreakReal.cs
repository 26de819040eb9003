using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic crossover; one character's move out of it opens late in the break.</summary>
public class PS_Common_BreakReal : BaseStateBreakReal
{
    public const int BreakMoveWindow = 4662;

    public PS_Common_BreakReal(ModelPlayer owner)
        : base(PlayerState.BreakReal, owner)
    {
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
        _rigisterNextChangeState(PlayerState.SOLN_BREAK_MOVE, BreakMoveWindow);
    }
}
