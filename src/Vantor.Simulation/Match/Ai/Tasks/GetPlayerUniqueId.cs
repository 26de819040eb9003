/*
 * Tests the agent's character id against a target chosen in the tree and answers through the node
 * status alone.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the player plays the character of that unique id.</summary>
public sealed class GetPlayerUniqueId : ConditionalTask
{
    public Shared_PlayerUniqueId target = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        // A missing agent short-circuits to Failure, the same status as a different id.
        return agent != null && AgentHelper.GetPlayerUniqueId(agent) == (int)target.Value ? TaskStatus.Success : TaskStatus.Failure;
    }
}
