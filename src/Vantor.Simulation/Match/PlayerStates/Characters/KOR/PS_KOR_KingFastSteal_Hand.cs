using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's catch after an in-hand King fast steal: no further dribble.</summary>
public sealed class PS_KOR_KingFastSteal_Hand : BaseStateSpecialAction
{
    public PS_KOR_KingFastSteal_Hand(ModelPlayer owner)
        : base(PlayerState.KOR_KING_FAST_STEAL_HAND, owner)
    {
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame)
    {
        frame.isBallHitGround = true;
        return "king_fast_steal_g_fw1";
    }
}
