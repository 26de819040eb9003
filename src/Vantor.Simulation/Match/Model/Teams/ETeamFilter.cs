namespace Vantor.Match.Model.Teams;

/// <summary>Which players a team transaction visits: bit 0 own team, bit 10 skip the player itself.</summary>
public enum ETeamFilter
{
    NONE = 0,
    SELF_TEAM = 1,
    OPPOSITE_TEAM = 2,
    EXCLUDE_SELF = 1024,
    SELF_TEAM_EXCLUDE_SELF = 1025,
}
