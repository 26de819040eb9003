using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DUR's layup out of his turning break, finishing with the hand away from the side he stands on.</summary>
public class StateDURBreakLayup : BaseStateLayup
{
    public StateDURBreakLayup(ModelPlayer owner)
        : base(PlayerState.DUR_TURN_BREAK_LAYUP, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        _isAtHoopLeft(frame) ? "turnround_break_layup_r" : "turnround_break_layup_l";
}
