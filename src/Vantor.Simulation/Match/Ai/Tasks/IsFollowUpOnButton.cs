namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: one of the buttons 1 to 5 offers a follow-up move that would start now.</summary>
public sealed class IsFollowUpOnButton : ConditionalEx
{
    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.FollowUpButton(agent) != EFireButton.Empty;
}
