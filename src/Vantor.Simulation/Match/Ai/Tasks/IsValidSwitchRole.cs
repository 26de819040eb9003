namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player's role advisor allows a character switch now.</summary>
public sealed class IsValidSwitchRole : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => agent.IsValidSwitchRole();
}
