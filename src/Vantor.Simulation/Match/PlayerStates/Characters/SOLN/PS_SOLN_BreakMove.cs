using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's break out of a dribble break, into the shot of his break-shot chain.</summary>
public class PS_SOLN_BreakMove : PS_SOLN_BreakShoot_Break
{
    public PS_SOLN_BreakMove(ModelPlayer owner)
        : base(PlayerState.SOLN_BREAK_MOVE, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
    }
}
