using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Presses the button that offers a follow-up move right now (the effect rule of the move the player is in);
/// fails when no button does. A button still held from the move that opened the window is let go for one tick
/// first, since a move reads a new press, not a held one; once the move holds a follow-up asked for and waiting for
/// its window, nothing is pressed.
/// </summary>
public sealed class SetFollowUpButton : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        var button = AgentHelper.FollowUpButton(agent);
        if (button == EFireButton.Empty)
        {
            return TaskStatus.Failure;
        }
        if (AgentHelper.HasBookedFollowUp(agent))
        {
            // Asked for already: the keys stay off until its window opens and takes it.
            agent.SetFireButton(EFireButton.Empty);
            return TaskStatus.Success;
        }
        agent.SetFireButton(agent.HeldButtons == 1u << ((int)button - 1) ? EFireButton.Empty : button);
        return TaskStatus.Success;
    }
}
