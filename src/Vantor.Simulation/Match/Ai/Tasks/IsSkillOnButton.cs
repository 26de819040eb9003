namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the button would select a skill the player may use now (a move of his own on 4 or 5).</summary>
public sealed class IsSkillOnButton : ConditionalEx
{
    public Shared_EFireButton fireIndex = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsSkillOnButton(agent, fireIndex.Value);
}
