using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A blocker bumped lightly by a dunker.</summary>
public sealed class StateBlockBeHitLight : DefenceKnockDownStandIn
{
    public StateBlockBeHitLight(ModelPlayer owner)
        : base(PlayerState.BlockBeHitLight, owner)
    {
        ANI_NAME = "block_hit_light";
    }
}
