namespace Vantor.Match.Model.Controls;

/// <summary>Whether the user keeps one player in a match against the computer or control follows the ball.</summary>
public enum EPVEControlType
{
    ALWAYS_SELF = 0,
    AUTO_CHANGE = 1,
}
