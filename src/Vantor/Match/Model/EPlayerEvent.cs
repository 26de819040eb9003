namespace Vantor.Match.Model;

/// <summary>Kinds of animation event the match logic reads.</summary>
public enum EPlayerEvent
{
    None = 0,
    FIRE = 21,
    RIM_START = 61,
    RIM_END = 71,
    CLUTCH = 81,
    GETBALL = 83,
    BREAK_DELAY = 91,
    SHOW_DISTURB = 10100,
}
