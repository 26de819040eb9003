namespace Vantor.Match.PlayerStates;

/// <summary>
/// Stand-in until the passive-trigger kinds land as their enumeration: the kinds the ball-handler states fire.
/// </summary>
public static class HandlerTriggerKinds
{
    public const int PICKUP = 35;
    public const int HIT_STOP = 37;
    public const int HIT_DRIBBLE = 38;
    public const int BREAK_DOWN_ENEMY = 47;
    public const int BE_BROKEN_DOWN = 151;
    public const int CHECK_GETBALL_NO_DRIBBLE = 190;
    public const int BREAK_ENEMY_IN_MOVEDASH = 217;

    /// <summary>Leaving a dash. Its number is not settled yet; no skill carries -1, so it fires nothing meanwhile.</summary>
    public const int EXIT_DASH_MOVE = -1;
}
