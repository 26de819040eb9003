using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic pick-up of a loose ball: the pick-up base under its own id.</summary>
public class StatePickup : BaseStatePickup
{
    public StatePickup(ModelPlayer owner)
        : base(PlayerState.Pickup, owner)
    {
    }
}
