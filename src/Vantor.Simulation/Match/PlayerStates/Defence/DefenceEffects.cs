using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Effect kinds the defence moves start on players, and the pooled dispatch that starts them.</summary>
public static class DefenceEffects
{
    public const int FAST_STEAL = 26;
    // The catch burst at the ball hand; 28 is the alley-oop text over the head.
    public const int CATCH_BALL = 50;
    public const int ZM_BALL = 31;
    public const int FAST_SHOOT = 33;
    public const int SUPPER_SKILL_NORMAL = 36;

    /// <summary>Starts (or ends) a lasting effect on the player: a pooled record, released right after the dispatch.</summary>
    public static void Continue(int effectType, bool isStart, int targetGuid) => ContinueEffects.Change(effectType, isStart, targetGuid);
}
