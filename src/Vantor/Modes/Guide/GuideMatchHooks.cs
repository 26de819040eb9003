using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// Where the guide meets the running match. The player states, the ball and the guided match logic are built
/// elsewhere; until they land these callbacks read what the match model offers and do nothing for the rest.
/// </summary>
public static class GuideMatchHooks
{
    /// <summary>A moving player: its match position and court position.</summary>
    public static Func<object?, (int pvpPos, IVector3 position)?> ReadPlayer = static o => o switch
    {
        ModelPlayer p => (p.pvpPos, p.lastFrame?.position ?? IVector3.zero),
        ValueTuple<int, IVector3> t => t,
        _ => ((int pvpPos, IVector3 position)?)null,
    };

    /// <summary>The ball's court position from a ball-move notification.</summary>
    public static Func<object?, IVector3?> ReadBall = static o => o is IVector3 v ? v : null;

    /// <summary>A player's state change: position, current and previous state ids (-1 none), last input yaw.</summary>
    public static Func<object?, (int pvpPos, int state, int previousState, int yaw)?> ReadPlayerState = static o =>
        o is ValueTuple<int, int, int, int> t ? t : null;

    /// <summary>The match runs and has a player at the self position.</summary>
    public static Func<bool> HasSelfPlayer = static () => false;

    /// <summary>The running match is the guided 3 against 3 match.</summary>
    public static Func<bool> IsGuided3v3Match = static () => false;

    /// <summary>Clears (true: also the guide line) and redraws the guide's target markers in the match view.</summary>
    public static Action<bool>? ShowTargetEffect;

    public static Action<int>? SetSelfInputYaw;

    public static Action<int, int>? AddBuffByGroupID;

    public static Action? StopSelfDribble;

    /// <summary>The guided match logic sets itself up for the new step.</summary>
    public static Action? OnStepCompleted;
}
