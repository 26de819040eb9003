namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the agent's <see cref="AgentHelper.IsCallOnButton"/> answer for the button.</summary>
public sealed class IsCallOnButton : ConditionalEx
{
    public Shared_EFireButton fireIndex = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsCallOnButton(agent, fireIndex.Value);
}
