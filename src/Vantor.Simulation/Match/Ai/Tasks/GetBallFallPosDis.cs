using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance to where the ball comes down. Fails when the agent has no player.</summary>
public sealed class GetBallFallPosDis : ActionTask
{
    public SharedInt result = new();

    public override TaskStatus OnUpdate()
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
        result.Value = (int)Vantor.FixMath.IVector3.DistXZ(AgentHelper.GetBallFallPos(), player.lastFrame.position);
        return TaskStatus.Success;
    }
}
