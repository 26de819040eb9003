using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Binds the agent to a player and an input slot from the tree.</summary>
public sealed class Init : AgentAction
{
    public SharedModelPlayer modlePlayer = new();

    public SharedInt inputIndex = new();

    protected override void Execute(AgentPlayer agent)
    {
        if (modlePlayer.Value != null)
        {
            agent.Init(modlePlayer.Value, inputIndex.Value);
        }
    }
}
