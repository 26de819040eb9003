/*
 * Reads the button from a tree variable at each execution and hands it to the agent, which does
 * the pressing.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Holds one button (or, with Empty, releases all).</summary>
public sealed class SetFireButton : AgentAction
{
    public Shared_EFireButton fireIndex = new();

    protected override void Execute(AgentPlayer agent) => agent.SetFireButton(fireIndex.Value);
}
