namespace Vantor.Match.Model.Teams;

/// <summary>The half of the court in which the local user's morale buff lasts.</summary>
public enum ETeamMoraleArea
{
    None = 0,
    LeftSide = 1,
    RightSide = 2,
    BothSide = 3,
}
