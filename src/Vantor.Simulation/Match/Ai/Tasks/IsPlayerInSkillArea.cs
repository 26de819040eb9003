namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the skill could be started from where and how the player is now.</summary>
public sealed class IsPlayerInSkillArea : ConditionalEx
{
    public Vantor.Platform.BehaviorTree.SharedInt skillID = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsPlayerInSkillArea(agent, skillID.Value);
}
