using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Picks one area of the list with the agents' generator (one draw, even for one entry); None for an empty list.</summary>
public sealed class RandomAgentAreaType : ActionTask
{
    public List<AgentAreaType>? mArrayAgentAreaType;

    public Shared_AgentAreaType mAgentAreaType = new();

    public override TaskStatus OnUpdate()
    {
        var list = mArrayAgentAreaType;
        var n = list?.Count ?? 0;
        mAgentAreaType.Value = n > 0 ? list![AgentRandom.Range(0, n)] : AgentAreaType.None;
        return TaskStatus.Success;
    }
}
