using Vantor.Match.Model.Buffs;
using Vantor.Match.Model.Teams;

namespace Vantor.Match.Model.Players;

/// <summary>Where the user's side's morale buff lasts, which the ball's morale aura shows.</summary>
public static class TeamMoraleAreaRule
{
    /// <summary>
    /// For the user's main player: the half of the court in which his side's morale buff lasts, which the ball's
    /// morale aura follows (the left side is the low end of the court, the left team's own half). A buff that ends
    /// on leaving the own half lasts there, one that ends in the own half lasts in the other. A buff held
    /// everywhere, or no buff at all, leaves the last value standing.
    /// </summary>
    public static void Update(ModelPlayer player)
    {
        var match = ModelMatch.Instance;
        if (match.ControlData is not { } control || player.guid != control.MainControlGuid)
        {
            return;
        }
        var area = ETeamMoraleArea.None;
        var team = match.GetTeam(player.guid);
        if (team != null && team.IsMoraleBuffIdValid && BuffManager.CheckContainsBuffGroupId(player, team.MoraleBuffId))
        {
            if (player.buffList.Count == 0)
            {
                return;
            }
            var ids = BuffManager.GetBuffIDListByGroupID(team.MoraleBuffId);
            var buff = ids.Count > 0 ? BuffManager.GetBuffBase(ids[0]) : null;
            if (buff != null)
            {
                switch (buff.continueType)
                {
                    case BuffBase.EContinueType.OPPSITE_HALF_COURT_OR_MORALE_END:
                        area = player.isLeftTeam ? ETeamMoraleArea.LeftSide : ETeamMoraleArea.RightSide;
                        break;
                    case BuffBase.EContinueType.SELF_HALF_COURT_OR_MORALE_END:
                        area = player.isLeftTeam ? ETeamMoraleArea.RightSide : ETeamMoraleArea.LeftSide;
                        break;
                    default:
                        return;
                }
            }
        }
        match.TeamMoraleArea = area;
    }

}
