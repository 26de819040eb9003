/*
 * Checks one talent, named by the skillID set in the tree, against the agent's player and leaves
 * the lookup to AgentHelper.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player uses that talent.</summary>
public sealed class IsHasTalentSkill : ConditionalEx
{
    public SharedInt skillID = new();

    protected override bool Evaluate(AgentPlayer agent) => AgentHelper.IsHasTalentSkill(agent, skillID.Value);
}
