using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball owner plays the character of that unique id (false without an owner).</summary>
public sealed class CheckBallOwnerUniqueId : ConditionalTask
{
    public Shared_PlayerUniqueId target = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && AgentHelper.GetBallOwnerUniqueId() == (int)target.Value && target.Value != 0 ? TaskStatus.Success : TaskStatus.Failure;
    }
}
