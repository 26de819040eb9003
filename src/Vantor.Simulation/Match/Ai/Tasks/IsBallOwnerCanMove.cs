using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball owner may move. Without a ball owner it fails whatever the inverter says.</summary>
public sealed class IsBallOwnerCanMove : ConditionalTask
{
    public SharedBool mIsInverter = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        var r = agent == null ? null : AgentHelper.IsBallOwnerCanMove();
        if (r == null)
        {
            return TaskStatus.Failure;
        }
        return r.Value == mIsInverter.Value ? TaskStatus.Failure : TaskStatus.Success;
    }
}
