namespace Vantor.Modes.Guide;

/// <summary>The phase of the scripted matchmaking of the guide.</summary>
public enum TouristMatchState
{
    NOT_START = 0,
    MATCHING = 1,
    JOIN = 2,
    CHOOSE_PLAYER = 3,
    CHOOSE_SKIN = 4,
    ENTER_FIGHT_COUNTDOWN = 5,
    FIGHTING = 6,
    FIGHT_RESULT = 7,
}
