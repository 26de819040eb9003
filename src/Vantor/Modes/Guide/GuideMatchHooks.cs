using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// Where the guide meets the running match: what the match and the ball view raise, read into the few facts the
/// guide's conditions compare, and the few things a step does to the match. Each reads the match running now and
/// answers neutrally without one; the view installs the reading of its ball when the game's code loads.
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

    /// <summary>The match ball's court position while a match runs (the view's ball announces its moves).</summary>
    public static IVector3? MatchBallPosition() => ModelMatch.Instance?.ModelBall is { } ball ? ball.position : null;

    /// <summary>A player's state change: position, current and previous state ids (-1 none), last input yaw.</summary>
    public static Func<object?, (int pvpPos, int state, int previousState, int yaw)?> ReadPlayerState = static o => o switch
    {
        // The match raises the player himself: his state now, the one before it and his last input's turn.
        ModelPlayer p => (p.pvpPos, p.playerFSM.currState?.id ?? -1, p.playerFSM.lastState?.id ?? -1, p.lastFrame?.input?.yaw ?? 0),
        ValueTuple<int, int, int, int> t => t,
        _ => null,
    };

    /// <summary>The match runs and has a player at the self position.</summary>
    public static Func<bool> HasSelfPlayer = static () =>
        ModelMatch.Instance is { MatchLogic: not null } match && match.GetPlayerByPos(match.SelfPvpPos) != null;

    /// <summary>The running match is the guided 3 against 3 match.</summary>
    public static Func<bool> IsGuided3v3Match = static () => false;

    /// <summary>Clears (true: also the guide line) and redraws the guide's target markers in the match view.</summary>
    public static Action<bool>? ShowTargetEffect;

    public static Action<int>? SetSelfInputYaw;

    /// <summary>Gives the player at a position the buffs of a group.</summary>
    public static Action<int, int>? AddBuffByGroupID = static (pvpPos, group) =>
        ModelMatch.Instance?.GetPlayerByPos(pvpPos)?.AddBuffByGroupID(group);

    public static Action? StopSelfDribble;

    /// <summary>The guided match logic sets itself up for the new step.</summary>
    public static Action? OnStepCompleted;
}
