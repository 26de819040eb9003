using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;
using Vantor.Platform.Logging;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Runs to where the ball comes down (a shot's landing point); an agent without a player fails.</summary>
public sealed class Move2BallFallPos : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        if (agent.ModelPlayer == null)
        {
            PlatformLog.Warning(AgentLookup.AgentMissing);
            return TaskStatus.Failure;
        }
        AgentHelper.Move2BallFallPos(agent);
        return TaskStatus.Success;
    }
}
