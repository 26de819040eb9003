using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Heads (around players) for the agent's stored destination plus a random offset of up to the radius.</summary>
public sealed class SetMoveDest2Point : AgentAction
{
    public SharedInt radius = new();

    protected override void Execute(AgentPlayer agent) => agent.SetMoveDest2Point(agent.dstPosX, agent.dstPosZ, radius.Value);
}
