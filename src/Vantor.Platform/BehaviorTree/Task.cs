namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A node of a behaviour tree. Trees are ticked by hand, once per match frame, so a task must read its inputs
/// from its shared variables at the time it runs and never from a wall clock.
/// </summary>
public abstract class Task
{
    /// <summary>The tree component that runs this task; set when the tree is attached.</summary>
    public Behavior? Owner { get; internal set; }

    /// <summary>Set between <see cref="OnStart"/> and <see cref="OnEnd"/>.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>The name the tree file gave the node (for logs); the class name by default.</summary>
    public string FriendlyName { get; set; } = "";

    // PERF: the runner asks every task of every tree each frame whether it has children; a field read answers
    // that without a type check.
    internal ParentTask? AsParentTask { get; private protected set; }

    // PERF: nearly every task of a computer player's tree starts and ends on every frame, and most of them keep the
    // empty OnStart and OnEnd of this class; the runner calls those only for a class that gives them a body.
    internal readonly bool HasOnStart;
    internal readonly bool HasOnEnd;

    protected Task()
    {
        var hooks = TaskHooks.Of(GetType());
        HasOnStart = (hooks & TaskHooks.Start) != 0;
        HasOnEnd = (hooks & TaskHooks.End) != 0;
    }

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual TaskStatus OnUpdate() => TaskStatus.Success;

    public virtual void OnEnd()
    {
    }

    /// <summary>The tree was paused (true) or resumed (false) while this task was running.</summary>
    public virtual void OnPause(bool paused)
    {
    }

    /// <summary>Puts the task's settings back to their defaults.</summary>
    public virtual void OnReset()
    {
    }

    /// <summary>A load-time check of the task's set-up; returns an error text or null.</summary>
    public virtual string? OnCheck() => null;
}
