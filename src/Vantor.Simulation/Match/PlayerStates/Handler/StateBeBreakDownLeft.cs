using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A broken-down defender falling to his left.</summary>
public class StateBeBreakDownLeft : BaseStateBeBreakDown
{
    public StateBeBreakDownLeft(ModelPlayer owner)
        : base(PlayerState.BeBreakDownLeft, owner)
    {
    }

    public override string selectAnim() => "breakdst_r";
}
