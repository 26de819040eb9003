namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the button would start a block of the player's own that meets the shot now.</summary>
public sealed class IsBlockOnButton : ConditionalEx
{
    public Shared_EFireButton fireIndex = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsBlockOnButton(agent, fireIndex.Value);
}
