using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance between the ball owner and his mark target (0 without either). Fails when the agent has no player.</summary>
public sealed class GetBallOwnerGuarderDis : ActionTask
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
        result.Value = Model.ModelMatch.Instance.BallOwner is { MarkTarget: { } g } o ? (int)Vantor.FixMath.IVector3.DistXZ(o.lastFrame.position, g.lastFrame.position) : 0;
        return TaskStatus.Success;
    }
}
