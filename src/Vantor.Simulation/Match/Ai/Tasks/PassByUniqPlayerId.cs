using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Makes the team-mate playing the character of that unique id the catcher of the next pass.</summary>
public sealed class PassByUniqPlayerId : AgentAction
{
    public SharedInt playerUniqId = new();

    protected override void Execute(AgentPlayer agent) => AgentHelper.PassByUniqPlayerId(agent, playerUniqId.Value);
}
