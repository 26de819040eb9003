using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A dunker hit lightly out of his dunk.</summary>
public sealed class StateDunkBeHitLight : DunkBeHitBase
{
    public StateDunkBeHitLight(ModelPlayer owner)
        : base(PlayerState.DunkBeHitLight, owner)
    {
        ANI_NAME = "dunk_hit_light";
    }
}
