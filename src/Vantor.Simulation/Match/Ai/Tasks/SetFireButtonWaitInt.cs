using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Holds a button for a wait on the match clock: pressed on start, released when the wait ends or a higher task
/// interrupts it, so a press never outlives its task.
/// </summary>
public sealed class SetFireButtonWaitInt : WaitInt
{
    public Shared_EFireButton mFireIndex = new();

    public override void OnStart()
    {
        base.OnStart();
        AgentLookup.Find(this)?.SetFireButton(mFireIndex.Value);
    }

    public override void OnEnd()
    {
        AgentLookup.Find(this)?.SetFireButton(EFireButton.Empty);
    }
}
