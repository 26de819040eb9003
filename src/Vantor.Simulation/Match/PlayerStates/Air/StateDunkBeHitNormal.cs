using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A blocked dunker: the light hit's clip under the blocked-dunk id.</summary>
public sealed class StateDunkBeHitNormal : DunkBeHitBase
{
    public StateDunkBeHitNormal(ModelPlayer owner)
        : base(PlayerState.DUNK_BE_BLOCKED, owner)
    {
        ANI_NAME = "dunk_hit_light";
    }
}
