using Vantor.Match.Model.Players;
using Vantor.Platform.BehaviorTree;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// A task that stores one whole number read about the agent's player into <see cref="result"/>. Fails when the
/// tree has no agent, and warns when the agent has no player yet.
/// </summary>
public abstract class PlayerIntTask : ActionTask
{
    public SharedInt result = new();

    protected abstract int Read(ModelPlayer player);

    public sealed override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        var player = agent.ModelPlayer;
        if (player == null)
        {
            Vantor.Platform.Logging.PlatformLog.Warning(AgentLookup.AgentMissing);
            return TaskStatus.Failure;
        }
        result.Value = Read(player);
        return TaskStatus.Success;
    }
}
