using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// A selector that first publishes the player's two per-frame random numbers, so the branches below can pick
/// with them without drawing.
/// </summary>
public sealed class RandomValue() : InOrderTask(TaskStatus.Success)
{
    public SharedInt randomOpen = new();

    public SharedInt randomTrans = new();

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
}
