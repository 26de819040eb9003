using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's shot out of the cut-in, from the hand that holds the ball.</summary>
public class PS_DORN_CutInShoot : BaseStateShoot
{
    public PS_DORN_CutInShoot(ModelPlayer owner)
        : base(PlayerState.DORN_CUTIN_SHOOT, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "cutover_shoot_l" : "cutover_shoot_r";
}
