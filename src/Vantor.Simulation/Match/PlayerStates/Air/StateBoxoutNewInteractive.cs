using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic box-out shoving loop.</summary>
public sealed class StateBoxoutNewInteractive : StateBoxoutNewInteractiveBase
{
    public StateBoxoutNewInteractive(ModelPlayer owner)
        : base(PlayerState.BoxoutNewInteractive, owner)
    {
    }
}
