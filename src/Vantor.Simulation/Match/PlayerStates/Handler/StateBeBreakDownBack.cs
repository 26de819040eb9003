/*
 * Supplies only the state id and the backward clip's name; how the fall runs comes from
 * BaseStateBeBreakDown.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A broken-down defender falling backward.</summary>
public class StateBeBreakDownBack : BaseStateBeBreakDown
{
    public StateBeBreakDownBack(ModelPlayer owner)
        : base(PlayerState.BeBreakDownBack, owner)
    {
    }

    public override string selectAnim() => "breakdst_b";
}
