using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic heavy push of a won box-out.</summary>
public sealed class StateBoxoutNewPushHeavy : StateBoxoutNewPushHeavyBase
{
    public StateBoxoutNewPushHeavy(ModelPlayer owner)
        : base(PlayerState.BoxoutNewPushHeavy, owner)
    {
    }
}
