using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A jump shooter knocked down by the block of his shot.</summary>
public sealed class PS_ShootBeHitNormal : BaseStateBeKnockDown
{
    public PS_ShootBeHitNormal(ModelPlayer owner)
        : base(PlayerState.ShootBeHitNormal, owner)
    {
        ANI_NAME = "block_shoot_hit_down";
    }
}
