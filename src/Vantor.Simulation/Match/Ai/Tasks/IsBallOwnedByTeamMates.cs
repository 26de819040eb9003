namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsBallOwnedByTeamMates"/> answer.</summary>
public sealed class IsBallOwnedByTeamMates : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBallOwnedByTeamMates(agent);
}
