/*
 * Gives the shared dive its clip names and ties its turn option to a talent.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's dive for a loose ball.</summary>
public class PS_SOLN_PickUpDive : BaseStateDive
{
    public PS_SOLN_PickUpDive(ModelPlayer owner)
        : base(PlayerState.SOLN_PICKUP_DIVE, owner)
    {
    }

    protected override bool isUseTurnTalent => IsUseTalent(SOLN_Talents.SOLN_DiveToBall);

    /// <summary>
    /// A state without its own clip keeps the name already on the frame, or an empty string without
    /// animation info.
    /// </summary>
    protected override string _GetDiveAnimName(PlayerFrame frame, EDiveState state) => state switch
    {
        EDiveState.Fly => "pickup_dive",
        EDiveState.StandSucceed => "pickup_dive_succ",
        EDiveState.StandFailed => "pickup_dive_fail",
        _ => frame.aniInfo?.AniStateName ?? "",
    };
}
