using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A condition of the game whose answer a tree can invert with <see cref="mIsInverter"/>.</summary>
public abstract class ConditionalEx : ConditionalTask
{
    public SharedBool mIsInverter = new();

    /// <summary>Failure when the result equals the inverter flag, success otherwise.</summary>
    public TaskStatus Check(bool result) => result == mIsInverter.Value ? TaskStatus.Failure : TaskStatus.Success;

    public sealed override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        return agent == null ? TaskStatus.Failure : Check(Evaluate(agent));
    }

    /// <summary>The plain answer of the condition for this agent.</summary>
    protected abstract bool Evaluate(AgentPlayer agent);
}
