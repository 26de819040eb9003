using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores how long until the skill is ready (0 or less: ready).</summary>
public sealed class GetPlayerSkillCd : AgentAction
{
    public SharedInt skillId = new();

    public SharedInt ret = new();

    protected override void Execute(AgentPlayer agent) => ret.Value = AgentHelper.GetPlayerSkillCd(agent, skillId.Value);
}
