using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Chooses the player of that guid as receiver; a guid nobody has clears the choice.</summary>
public sealed class SetPassTargetGUID : AgentAction
{
    public SharedInt target = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.SetPassTarget(agent, Model.ModelMatch.Instance.m_playerData.TryGetPlayerByGUID(target.Value, out var p) && p != null ? p.pvpPos : -1);
}
