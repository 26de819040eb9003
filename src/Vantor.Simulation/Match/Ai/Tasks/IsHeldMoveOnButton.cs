namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsHeldMoveOnButton"/> answer for the button.</summary>
public sealed class IsHeldMoveOnButton : ConditionalEx
{
    public Shared_EFireButton fireIndex = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsHeldMoveOnButton(agent, fireIndex.Value);
}
