/*
 * Sorts raw state ids into the dribble, break and rebound families by comparing them with fixed
 * lists of PlayerState values. An id outside a list gives false, so a new state joins a family
 * only when it is added here.
 */
namespace Vantor.Match.PlayerStates;

/// <summary>Which family a state id belongs to.</summary>
public static class PlayerStateEx
{
    public static bool IsDribbleState(int value) => value == PlayerState.DribbleForward.value || value == PlayerState.DribbleIdle.value;

    /// <summary>
    /// Break and MIRA_FAST_BREAK are listed but BreakReal and MIRA_FAST_BREAK_REAL are not, so a
    /// caller that wants those as well has to test for them itself.
    /// </summary>
    public static bool IsBreakState(int value) =>
        value == PlayerState.Break.value || value == PlayerState.BreakTurnBack.value || value == PlayerState.MIRA_FAST_BREAK.value
        || value == PlayerState.RVK_BACK_BREAK.value || value == PlayerState.TurnBreakStraight.value;

    public static bool IsReboundState(int value) =>
        value == PlayerState.Rebound.value || value == PlayerState.ALDO_FLYREBOUND.value || value == PlayerState.PurposeRebound.value
        || value == PlayerState.BRU_MO_REBOUND.value;
}
