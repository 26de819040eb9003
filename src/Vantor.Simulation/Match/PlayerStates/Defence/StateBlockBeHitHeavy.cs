using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A blocker run over hard by a dunker.</summary>
public sealed class StateBlockBeHitHeavy : DefenceKnockDownStandIn
{
    public StateBlockBeHitHeavy(ModelPlayer owner)
        : base(PlayerState.BlockBeHitHeavy, owner)
    {
        ANI_NAME = "block_hit_heavy";
    }
}
