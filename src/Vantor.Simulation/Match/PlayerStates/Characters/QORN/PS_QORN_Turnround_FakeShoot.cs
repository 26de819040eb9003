using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The fake shot that replaces the shot out of QORN's turn.</summary>
public class PS_QORN_Turnround_FakeShoot : BaseStateShoot
{
    public PS_QORN_Turnround_FakeShoot(ModelPlayer owner)
        : base(PlayerState.QORN_TURNROUND_FAKESHOOT, owner)
    {
    }

    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "fake_shoot_l" : "fake_shoot_r";
}
