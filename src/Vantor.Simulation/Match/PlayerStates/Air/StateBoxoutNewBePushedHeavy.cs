using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic heavy pushed clip of a lost box-out.</summary>
public sealed class StateBoxoutNewBePushedHeavy : StateBoxoutNewBePushedHeavyBase
{
    public StateBoxoutNewBePushedHeavy(ModelPlayer owner)
        : base(PlayerState.BoxoutNewBePushedHeavy, owner)
    {
    }
}
