using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>
/// The tree component of one computer-controlled player; it hands the agent to every task. Its trees are ticked
/// only by the AI manager, once per match frame, never by the engine's frame.
/// </summary>
public sealed class PlayerBehaviorTree : Behavior
{
    public PlayerBehaviorTree()
    {
        RestartWhenComplete = true;
        StartWhenEnabled = false;
        PauseWhenDisabled = false;
        DebugMove = true;
    }

    public AgentPlayer? Agent { get; set; }

    /// <summary>An editor debugging flag; no match code reads it.</summary>
    public bool DebugMove { get; set; }
}
