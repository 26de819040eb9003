using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Condition: the ball owner plays the character of that unique id. Nobody holding the ball reads as the id 0, so a
/// tree asking for 0 learns that the ball is loose.
/// </summary>
public sealed class CheckBallOwnerUniqueId : ConditionalTask
{
    public Shared_PlayerUniqueId target = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.GetBallOwnerUniqueId() == (int)target.Value ? TaskStatus.Success : TaskStatus.Failure;
    }
}
