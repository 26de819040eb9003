using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>
/// The decision functions behind the agents' tasks: pure questions about the match as the agent's player sees
/// it. Each answers false (or does nothing) when the agent has no player.
/// </summary>
public static partial class AgentHelper
{
    private static ModelPlayer? BallOwner => ModelMatch.Instance.BallOwner;

    public static bool IsBallOwnedByNobody(AgentPlayer agent) => BallOwner == null;

    public static bool IsBallOwnedByOpposite(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        var owner = BallOwner;
        return p != null && owner != null && owner.teamId != p.teamId;
    }

    public static bool IsBallOwnedBySelf(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        var owner = BallOwner;
        return p != null && owner != null && owner.guid == p.guid;
    }

    public static bool IsBallOwnedByTeamMates(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        var owner = BallOwner;
        return p != null && owner != null && owner.teamId == p.teamId && owner.guid != p.guid;
    }

    public static bool IsBeGuarded(AgentPlayer agent) => agent.ModelPlayer?.IsGuarded ?? false;

    public static bool IsInMarkGuard(AgentPlayer agent) => agent.ModelPlayer?.IsInMarkTargtSector ?? false;

    /// <summary>Kept for trees that ask it: a player is never reported stopped.</summary>
    public static bool IsPlayerBeStoped(AgentPlayer agent) => false;

    /// <summary>
    /// Forces the player into the state registered under the id's low eight bits; never in player-versus-player
    /// matches (nor their replays), where a forced state would come from one peer only.
    /// </summary>
    public static void ChangePlayerState(AgentPlayer agent, int state)
    {
        var p = agent.ModelPlayer;
        if (p == null || IsPvpMatch)
        {
            return;
        }
        if (PlayerStates.PlayerState.ValueDict.TryGetValue(state & 0xFF, out var target))
        {
            ForgetButtonEffects();
            p.AddForceChangeStateEvent(p, target, null);
        }
    }

    public static int RandomInt(AgentPlayer agent, int minValue, int maxValue) => AgentRandom.Range(minValue, maxValue);
}
