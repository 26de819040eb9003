namespace Vantor.Match.Model.Teams;

/// <summary>One side of the match; the other side of t is 3 − t.</summary>
public enum ETeam
{
    None = 0,
    Right = 1,
    Left = 2,
}
