using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>MIRA's layup out of her fast break, to the side the stick points.</summary>
public class PS_MIRA_BreakLayup : BaseStateLayup
{
    public PS_MIRA_BreakLayup(ModelPlayer owner)
        : base(PlayerState.MIRA_BREAK_LAYUP, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isInputHoopLeft(frame) ? "break_layup_l" : "break_layup_r";
}
