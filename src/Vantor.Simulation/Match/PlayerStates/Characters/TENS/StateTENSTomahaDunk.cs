using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TENS's tomahawk: the generic dunk with his clip for the side of the hoop he comes from.</summary>
public class StateTENSTomahaDunk : BaseStateDunk
{
    public StateTENSTomahaDunk(ModelPlayer owner)
        : base(PlayerState.TENS_TOMAHA_DUNK, owner)
    {
        _enableSlowCamera = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "tens_tomahawk_dunk_l" : "tens_tomahawk_dunk_r";
}
