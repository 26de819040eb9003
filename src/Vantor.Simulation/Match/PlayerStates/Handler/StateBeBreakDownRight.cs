using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A broken-down defender falling to his right.</summary>
public class StateBeBreakDownRight : BaseStateBeBreakDown
{
    public StateBeBreakDownRight(ModelPlayer owner)
        : base(PlayerState.BeBreakDownRight, owner)
    {
    }

    public override string selectAnim() => "breakdst_l";
}
