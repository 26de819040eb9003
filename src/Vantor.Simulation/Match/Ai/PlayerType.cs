namespace Vantor.Match.Ai;

/// <summary>Which players a check looks at.</summary>
public enum PlayerType
{
    SelfTeam = 0,
    OppoTeam = 1,
    TeamMates = 2,
    All = 3,
    Self = 4,
    BallOwner = 5,
    MarkTarget = 6,
    PassTarget = 7,
}
