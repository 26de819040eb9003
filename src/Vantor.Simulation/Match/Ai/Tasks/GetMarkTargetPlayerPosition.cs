/*
 * Publishes a court position as a tree variable, converting the helper's result to the enum.
 */
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the court position of the agent's own player.</summary>
public sealed class GetMarkTargetPlayerPosition : AgentAction
{
    public Shared_EPlayerPosition ret = new();

    /// <summary>
    /// The null check comes first because the helper is given the player itself; without a player
    /// the result is None.
    /// </summary>
    protected override void Execute(AgentPlayer agent) =>
        ret.Value = agent.ModelPlayer == null ? EPlayerPosition.None : (EPlayerPosition)AgentHelper.GetCurrPlayerPostion(agent.ModelPlayer);
}
