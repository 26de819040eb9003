using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: steers toward the stored destination and succeeds on arrival.</summary>
public sealed class GetYawToDst : ConditionalTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent != null && agent.GetYawToDst(agent.dstPosX, agent.dstPosZ) ? TaskStatus.Success : TaskStatus.Failure;
    }
}
