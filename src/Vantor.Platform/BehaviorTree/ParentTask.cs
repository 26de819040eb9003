namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A task with children. The runner asks it which child runs next (<see cref="CurrentChildIndex"/>), whether a
/// child may run (<see cref="CanExecute"/>), and tells it each child's result (<see cref="OnChildExecuted"/>);
/// when no child may run any more, the parent's own result is <see cref="OnUpdate"/>.
/// </summary>
public abstract class ParentTask : Task
{
    private readonly List<Task> _children = new();

    protected ParentTask()
    {
        AsParentTask = this;
    }

    public IReadOnlyList<Task> Children => _children;

    /// <summary>The children as the list itself, so the runner's per-frame walk makes no interface calls.</summary>
    internal List<Task> ChildList => _children;

    /// <summary>This task as a selector or sequence, whose walk the runner does itself; null for other parents.</summary>
    internal InOrderTask? AsInOrder { get; private protected set; }

    public void AddChild(Task child) => _children.Add(child);

    /// <summary>Drops every child (a task that builds its children at run time replaces them).</summary>
    protected void RemoveAllChildren() => _children.Clear();

    public abstract int CurrentChildIndex();

    public abstract bool CanExecute();

    public abstract void OnChildExecuted(TaskStatus childStatus);

    /// <summary>A lower-priority branch was cut off by the child at <paramref name="childIndex"/>.</summary>
    public virtual void OnConditionalAbort(int childIndex)
    {
    }

    public override string? OnCheck() => _children.Count == 0 ? "a parent task has no children" : null;
}
