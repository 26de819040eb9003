using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>An action of the game: finds its agent, acts on it and succeeds; fails without an agent.</summary>
public abstract class AgentAction : ActionTask
{
    public sealed override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        Execute(agent);
        return TaskStatus.Success;
    }

    protected abstract void Execute(AgentPlayer agent);
}
