using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PIM's mountain: the defender's reaction to a back-down, with his own clip when he wins the push.</summary>
public sealed class PS_PIM_Mountain_Nagetive : BaseStateBackDownNagetive
{
    public PS_PIM_Mountain_Nagetive(ModelPlayer owner)
        : base(PlayerState.PIM_MOUNTAIN, owner)
    {
    }

    /// <summary>The attacker's clips when PIM stops his back-down outright.</summary>
    public override string? BackDownStop_L => "pim_stop_l";

    public override string? BackDownStop_R => "pim_stop_r";

    protected override string _SelectAnim(bool isSuccess) => isSuccess ? "mountain_backdown_push" : "backdown_pushed_n";
}
