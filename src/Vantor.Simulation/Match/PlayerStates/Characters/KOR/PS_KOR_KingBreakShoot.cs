using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's King break shot after the King break step, to the step's side; it ends the King effect.</summary>
public sealed class PS_KOR_KingBreakShoot : BaseStateShoot
{
    public PS_KOR_KingBreakShoot(ModelPlayer owner)
        : base(PlayerState.KOR_KING_BREAK_SHOOT, owner)
    {
    }

    // The step before it was the chain's start and its area was tested there.
    protected override bool _bCheckArea => false;

    protected override string _SelectAnim(PlayerFrame frame) =>
        _lastState is PS_KOR_KingBreakShoot_Break step && !step.IsLeft ? "king_break_shoot_fire_r" : "king_break_shoot_fire_l";

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }
}
