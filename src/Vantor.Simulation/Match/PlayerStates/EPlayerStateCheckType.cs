namespace Vantor.Match.PlayerStates;

/// <summary>How a state's input check treats a plain input.</summary>
public enum EPlayerStateCheckType
{
    NO_CHECK = 0,
    SIMPLE_CHECK = 1,
    SIMPLE_CHECK_NO_REPEAT = 2,
}
