namespace Vantor.Match.Model.Controls;

/// <summary>How control moves: to the next listed player, the previous one, or the best placed one.</summary>
public enum ESwitchControlType
{
    UP = 0,
    DOWN = 1,
    AUTO = 2,
}
