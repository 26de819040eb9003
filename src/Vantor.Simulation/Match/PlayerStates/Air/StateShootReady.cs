/*
 * Runs the shared wind-up base unchanged under the ShootReady id, adding no behaviour.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic jump-shot wind-up.</summary>
public sealed class StateShootReady : BaseStateShootReady
{
    public StateShootReady(ModelPlayer owner)
        : base(PlayerState.ShootReady, owner)
    {
    }
}
