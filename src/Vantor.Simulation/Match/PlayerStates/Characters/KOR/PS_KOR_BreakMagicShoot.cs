using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's magic shot out of the reverse crossover, to that crossover's side.</summary>
public sealed class PS_KOR_BreakMagicShoot : PS_KOR_MagicShoot
{
    public PS_KOR_BreakMagicShoot(ModelPlayer owner)
        : base(PlayerState.KOR_BREAK_MAGIC_SHOOT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        _lastState is PS_KOR_FlashBreakReverse reverse && reverse.BreakDir != EBreakDir.FORWARD_LEFT ? "break_magic_shoot_r" : "break_magic_shoot_l";
}
