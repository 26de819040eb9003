using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The shot out of QORN's turn, from the hand the turn chose.</summary>
public class PS_QORN_TurnRoundShoot : BaseStateShoot
{
    public PS_QORN_TurnRoundShoot(ModelPlayer owner)
        : base(PlayerState.QORN_TURNROUND_SHOOT, owner)
    {
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "turnround_shoot_fire_r" : "turnround_shoot_fire_l";
}
