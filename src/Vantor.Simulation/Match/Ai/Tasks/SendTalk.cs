using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

using Vantor.Match.Model;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Requests a quick-talk phrase for the agent's player, only when this client sends that player's inputs (so a
/// phrase is sent once, by one peer); succeeds either way.
/// </summary>
public sealed class SendTalk : ActionTask
{
    public SharedInt talkID = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        var p = agent.ModelPlayer;
        if (p == null)
        {
            Vantor.Platform.Logging.PlatformLog.Warning(AgentLookup.AgentMissing);
            return TaskStatus.Failure;
        }
        if (ModelMatch.Instance.m_playerData.CheckNeedAISend(p.guid))
        {
            p.SendTalkRequest(talkID.Value);
        }
        return TaskStatus.Success;
    }
}
