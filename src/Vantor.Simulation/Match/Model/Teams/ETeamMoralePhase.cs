namespace Vantor.Match.Model.Teams;

/// <summary>What happened to a side's morale gauge since the last report.</summary>
public enum ETeamMoralePhase
{
    None = 0,
    Increase = 1,
    Decrease = 2,
    NatureOver = 3,
    BeShutDown = 4,
    Max = 5,
}
