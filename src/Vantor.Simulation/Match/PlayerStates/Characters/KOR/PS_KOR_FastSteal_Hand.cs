using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's catch after an in-hand fast steal: the ball in his left hand, no further dribble.</summary>
public sealed class PS_KOR_FastSteal_Hand : BaseStateSpecialAction
{
    public PS_KOR_FastSteal_Hand(ModelPlayer owner)
        : base(PlayerState.KOR_FAST_STEAL_HAND, owner)
    {
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame)
    {
        frame.isBallHitGround = true;
        Owner.isLefHand = true;
        return "fast_steal_fw1";
    }
}
