using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;
using Vantor.Platform.Logging;

namespace Vantor.Match.Ai;

/// <summary>How every task of the game finds the agent it acts for.</summary>
public static class AgentLookup
{
    public const string OwnerMissing = "Unable to invoke - Owner is not PlayerBehaviorTree";
    public const string AgentMissing = "Unable to invoke - agent is null";

    /// <summary>The agent of the task's tree, or null after logging why there is none.</summary>
    public static AgentPlayer? Find(Task task)
    {
        if (task.Owner is not PlayerBehaviorTree tree)
        {
            PlatformLog.Warning(OwnerMissing);
            return null;
        }
        if (tree.Agent == null)
        {
            PlatformLog.Warning(AgentMissing);
            return null;
        }
        return tree.Agent;
    }
}
