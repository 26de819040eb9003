using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the player's own horizontal distance to the hoop it attacks while it marks somebody, else 0. Fails when the agent has no player.</summary>
public sealed class GetMarkTagetDis2Hoop : ActionTask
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
        result.Value = player.MarkTarget != null ? (int)Vantor.FixMath.IVector3.DistXZ(player.lastFrame.position, player.oppositeHoop) : 0;
        return TaskStatus.Success;
    }
}
