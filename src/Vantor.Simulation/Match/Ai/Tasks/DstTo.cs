/*
 * Measures through AgentHelper and writes the distance into a tree variable, where a later
 * comparison task can read it.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance that a destination type measures.</summary>
public sealed class DstTo : AgentAction
{
    /// <summary>
    /// Takes no radius or guid; DstToTarget and DstToGUID accept those.
    /// </summary>
    public Shared_PositionType targetType = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.DstTo(agent, targetType.Value);
}
