using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the time left on the possession clock (match time); needs the agent's player.</summary>
public sealed class GetTabooTime : ActionTask
{
    public SharedInt result = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        if (agent.ModelPlayer == null)
        {
            Vantor.Platform.Logging.PlatformLog.Warning(AgentLookup.AgentMissing);
            return TaskStatus.Failure;
        }
        result.Value = AgentHelper.GetTabooTime();
        return TaskStatus.Success;
    }
}
