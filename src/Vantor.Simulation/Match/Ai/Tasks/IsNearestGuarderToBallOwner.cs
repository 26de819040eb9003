using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Condition: the agent is the ball owner's nearest opponent. With nobody to guard (no owner, or the agent's
/// own team holds the ball) it fails whatever the inverter says.
/// </summary>
public sealed class IsNearestGuarderToBallOwner : ConditionalTask
{
    public SharedBool mIsInverter = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        var r = agent == null ? null : AgentHelper.IsNearestGuarderToBallOwner(agent);
        if (r == null)
        {
            return TaskStatus.Failure;
        }
        return r.Value == mIsInverter.Value ? TaskStatus.Failure : TaskStatus.Success;
    }
}
