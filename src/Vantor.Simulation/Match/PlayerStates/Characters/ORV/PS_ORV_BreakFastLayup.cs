using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ORV's layup straight out of a crossover, off the hand the ball is in.</summary>
public class PS_ORV_BreakFastLayup : BaseStateLayup
{
    public PS_ORV_BreakFastLayup(ModelPlayer owner)
        : base(PlayerState.ORV_BREAKFAST_LAYUP, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => Owner.isLefHand ? "break_fast_layup_l" : "break_fast_layup_r";
}
