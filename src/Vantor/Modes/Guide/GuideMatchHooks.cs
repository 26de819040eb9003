using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Modes.Guide;

/// <summary>
/// Where the guide meets the running match: what the match and the ball view raise, read into the few facts the
/// guide's conditions compare, and the few things a step does to the match. Each reads the match running now and
/// answers neutrally without one; what only the view can read is its answer to <see cref="IGuideMatchReading"/>.
/// </summary>
public static class GuideMatchHooks
{
    /// <summary>A moving player: its match position and court position.</summary>
    public static (int pvpPos, IVector3 position)? ReadPlayer(object? o) => o switch
    {
        ModelPlayer p => (p.pvpPos, p.lastFrame?.position ?? IVector3.zero),
        ValueTuple<int, IVector3> t => t,
        _ => null,
    };

    /// <summary>The match ball's court position while a match runs (the view's ball announces its moves).</summary>
    public static IVector3? MatchBallPosition() => ModelMatch.Instance?.ModelBall is { } ball ? ball.position : null;

    /// <summary>
    /// The user's player's input turns to <paramref name="yaw"/>: called inside a logic step, as the skill the input
    /// selects is read, so the guided skill leaves in the configured direction.
    /// </summary>
    public static void SetSelfInputYaw(int yaw)
    {
        if (RunningMatch() is { } match && match.GetPlayerById(match.SelfGuid)?.CurrentInput is { } input)
        {
            input.yaw = yaw;
        }
    }

    /// <summary>Gives the player at a position the buffs of a group.</summary>
    public static void AddBuffByGroupID(int pvpPos, int group) =>
        ModelMatch.Instance?.GetPlayerByPos(pvpPos)?.AddBuffByGroupID(group);

    /// <summary>The player at position 0 stops dribbling: he holds the ball where he stands.</summary>
    public static void StopSelfDribble()
    {
        if (RunningMatch()?.GetPlayerByPos(0) is { } player)
        {
            player.playerFSM.ChangeState(PlayerState.Hold.value, player.lastFrame, null);
        }
    }

    /// <summary>The guided match logic that runs now, which sets itself up for each new step; null between them.</summary>
    internal static MatchLogicTourist? RunningTouristLogic;

    private static ModelMatch? RunningMatch() => ModelMatch.Instance is { MatchLogic: not null } match ? match : null;
}
