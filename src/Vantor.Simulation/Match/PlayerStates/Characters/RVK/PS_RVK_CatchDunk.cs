/*
 * Feeds the shared dunk state a left or right back-dunk clip, picked by what _isAtHoopLeft reports
 * for the frame, with the ghost flag on.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>RVK's back dunk out of his stop-and-shoot.</summary>
public class PS_RVK_CatchDunk : BaseStateDunk
{
    public PS_RVK_CatchDunk(ModelPlayer owner)
        : base(PlayerState.RVK_CATCH_DUNK, owner)
    {
        _enableGhost = true;
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "catch_back_dunk_l" : "catch_back_dunk_r";
}
