using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic box-out stance.</summary>
public sealed class StateBoxoutNew : StateBoxoutNewBase
{
    public StateBoxoutNew(ModelPlayer owner)
        : base(owner, PlayerState.BoxoutNew)
    {
    }
}
