namespace Vantor.Match.PlayerStates;

/// <summary>
/// Passive-trigger kinds of the rebound, dive and dunk-contact rules whose numbers are not settled yet. Each is
/// fired where its rule says; until a number is given they stay at <see cref="Unsettled"/>, which no skill
/// carries, so they fire nothing (and draw nothing).
/// </summary>
public static class AirTriggers
{
    public const int Unsettled = -1;

    /// <summary>A rebound jump after a team-mate's shot or touch.</summary>
    public const int REBOUND_AT_SELF_TURN = Unsettled;

    /// <summary>A rebound jump by the side not in possession.</summary>
    public const int REBOUND_AT_SELFTDEFENCE = Unsettled;

    /// <summary>Every rebound jump.</summary>
    public const int REBOUND = Unsettled;

    /// <summary>A rebound jump straight out of a heavy box-out push.</summary>
    public const int REBOUND_AT_BOXOUT_PUSH = Unsettled;

    /// <summary>A rebound jump with two or more opponents jumping close in front.</summary>
    public const int OTHER_TWO_JUMP_AT_REBOUND = Unsettled;

    /// <summary>A won rebound, on the winner; and on each of his opponents.</summary>
    public const int GET_REBOUND = Unsettled;
    public const int EMEMY_GET_REBOUND = Unsettled;

    /// <summary>A dive that took the loose ball.</summary>
    public const int DIVE_SUCCESS = Unsettled;

    /// <summary>A dunker throwing a blocker back heavily: on the dunker, and on the blocker.</summary>
    public const int DUNK_DOWN_BLOCKER = Unsettled;
    public const int DUNK_COLLIDING_OTHERS = Unsettled;
}
