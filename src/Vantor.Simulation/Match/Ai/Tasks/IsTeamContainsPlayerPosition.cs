using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: a player of the agent's team (optionally without the agent) or of the other team plays that position.</summary>
public sealed class IsTeamContainsPlayerPosition : ConditionalEx
{
    public SharedBool isSelfTeam = new();

    public Shared_EPlayerPosition playerPosition = new();

    public SharedBool isNeedExcludeMyself = new();

    protected override bool Evaluate(AgentPlayer agent) =>
        AgentHelper.IsTeamContainsPlayerPosition(agent, isSelfTeam.Value, playerPosition.Value, isNeedExcludeMyself.Value);
}
