namespace Vantor.Match.Model.Controls;

/// <summary>Whether the user keeps one player (<see cref="PLAYER"/>) or control moves among the side (<see cref="TEAM"/>).</summary>
public enum EControlType
{
    PLAYER = 0,
    TEAM = 1,
}
