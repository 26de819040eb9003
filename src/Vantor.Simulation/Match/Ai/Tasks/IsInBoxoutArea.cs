namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: a shot is in the air and the agent stands where a box-out would start (<see cref="AgentHelper.IsInBoxoutArea"/>).</summary>
public sealed class IsInBoxoutArea : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsInBoxoutArea(agent);
}
