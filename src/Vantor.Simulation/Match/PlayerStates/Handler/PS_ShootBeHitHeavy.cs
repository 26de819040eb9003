using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A jump shooter thrown to the floor by a hard block (TASKA's flash block forces it).</summary>
public sealed class PS_ShootBeHitHeavy : BaseStateBeKnockDown
{
    public PS_ShootBeHitHeavy(ModelPlayer owner)
        : base(PlayerState.ShootBeHitHeavy, owner)
    {
        ANI_NAME = "block_shoot_hit";
    }
}
