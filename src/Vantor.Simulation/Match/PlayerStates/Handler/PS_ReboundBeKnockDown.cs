using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A rebounder knocked out of his jump (a purpose rebound's shove, a jump ball lost hard).</summary>
public sealed class PS_ReboundBeKnockDown : BaseStateBeKnockDown
{
    public PS_ReboundBeKnockDown(ModelPlayer owner)
        : base(PlayerState.ReboundBeKnockDown, owner)
    {
        ANI_NAME = "rebound_hit_down";
    }
}
