using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A layup shooter knocked down by the block of his layup.</summary>
public sealed class PS_LayupBeHitNormal : BaseStateBeKnockDown
{
    public PS_LayupBeHitNormal(ModelPlayer owner)
        : base(PlayerState.LayupBeHitNormal, owner)
    {
        ANI_NAME = "block_layup_hit_down";
    }
}
