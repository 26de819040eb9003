using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Points the direction code at the nearest team-mate, for the serve.</summary>
public sealed class SetInitServeDir : AgentAction
{
    protected override void Execute(AgentPlayer agent) => AgentHelper.SetInitServeDir(agent);
}
