using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// A selector that first publishes the player's two per-frame random numbers, so the branches below can pick
/// with them without drawing.
/// </summary>
public sealed class RandomValue : CompositeTask
{
    public SharedInt randomOpen = new();

    public SharedInt randomTrans = new();

    private int _index;
    private TaskStatus _last = TaskStatus.Inactive;

    public override void OnStart()
    {
        var player = (Owner as PlayerBehaviorTree)?.Agent?.ModelPlayer;
        if (player == null)
        {
            return;
        }
        randomOpen.Value = player.RandomOpen;
        randomTrans.Value = player.RandomTrans < 0 ? player.RandomOpen : player.RandomTrans;
    }

    public override int CurrentChildIndex() => _index;

    public override bool CanExecute() => _index < Children.Count && _last != TaskStatus.Success;

    public override void OnChildExecuted(TaskStatus childStatus)
    {
        _index++;
        _last = childStatus;
    }

    public override void OnConditionalAbort(int childIndex)
    {
        _index = childIndex;
        _last = TaskStatus.Inactive;
    }

    public override TaskStatus OnUpdate() => _last == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Failure;

    public override void OnEnd()
    {
        _index = 0;
        _last = TaskStatus.Inactive;
    }
}
