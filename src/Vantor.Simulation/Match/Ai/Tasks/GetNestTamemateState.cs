/*
 * Publishes the state AgentHelper reports for the nearest team-mate, overwriting ret on each
 * Execute so that an earlier answer does not linger.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the nearest team-mate's player state (0 for none).</summary>
public sealed class GetNestTamemateState : AgentAction
{
    public Shared_AgentState ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetNestTamemateState(agent);
}
