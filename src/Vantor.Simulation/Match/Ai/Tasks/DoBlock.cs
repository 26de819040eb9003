using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// A block attempt against an opponent's scoring move: fails when there is nothing to block (no ball owner, a
/// team-mate holds the ball, or the holder is not scoring); runs while the block assist steers toward the block
/// spot and succeeds when it says the jump is due.
/// </summary>
public sealed class DoBlock : ActionTask
{
    public SharedInt blockRate = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        var owner = ModelMatch.Instance.BallOwner;
        var self = agent.ModelPlayer;
        if (owner == null || self == null || owner.teamId == self.teamId || !IsPlayerInAction._isInAction(owner.currentPlayerState, EPlayerAction.Score))
        {
            return TaskStatus.Failure;
        }
        var assist = agent.mBlockAssist;
        return assist != null && assist.DoBlock(blockRate.Value) ? TaskStatus.Success : TaskStatus.Running;
    }
}
