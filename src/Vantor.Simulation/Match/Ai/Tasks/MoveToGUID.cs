using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Runs toward the player of that guid; nothing when nobody has it.</summary>
public sealed class MoveToGUID : AgentAction
{
    public SharedInt guid = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.MoveToGUID(agent, guid.Value);
}
