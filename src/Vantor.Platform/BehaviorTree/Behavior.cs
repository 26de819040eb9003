using Vantor.Platform.Scene;

namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// The component that runs one behaviour tree. It never ticks itself: its manager ticks every enabled tree
/// once per call of <see cref="BehaviorManager.Tick"/>, in the order the trees were enabled.
/// </summary>
public class Behavior : Component
{
    private Task? _root;
    private TaskStatus _status = TaskStatus.Inactive;
    private readonly List<SharedVariable> _variables = new();

    /// <summary>Start from the root again once the tree has finished.</summary>
    public bool RestartWhenComplete { get; set; }

    /// <summary>Enable the tree as soon as the component is enabled.</summary>
    public bool StartWhenEnabled { get; set; } = true;

    /// <summary>Keep the tree's place while the component is disabled instead of ending it.</summary>
    public bool PauseWhenDisabled { get; set; }

    /// <summary>The manager this tree is ticked by; the process-wide one when not set.</summary>
    public BehaviorManager? Manager { get; set; }

    public BehaviorTreeAsset? ExternalBehavior { get; private set; }

    public Task? RootTask => _root;

    public IReadOnlyList<SharedVariable> Variables => _variables;

    public bool IsEnabled { get; private set; }

    /// <summary>Disabled with <see cref="PauseWhenDisabled"/>: the running tasks keep their place.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The result of the last tick (running while the tree is mid-way).</summary>
    public TaskStatus ExecutionStatus => _status;

    /// <summary>The integer clock of the manager that ticks this tree.</summary>
    public long CurrentTime => (Manager ?? BehaviorManager.Instance)?.Time ?? 0;

    /// <summary>Builds a fresh copy of the asset's tree for this component; null removes the tree.</summary>
    public void SetExternalBehavior(BehaviorTreeAsset? asset, TaskRegistry registry)
    {
        EndRunningTasks();
        ExternalBehavior = asset;
        _variables.Clear();
        _root = null;
        if (asset != null)
        {
            _root = asset.Instantiate(registry, _variables);
            Attach(_root);
        }
        _status = TaskStatus.Inactive;
    }

    /// <summary>Sets a tree built in code (tests, generated trees).</summary>
    public void SetRoot(Task? root, IEnumerable<SharedVariable>? variables = null)
    {
        EndRunningTasks();
        _variables.Clear();
        if (variables != null)
        {
            _variables.AddRange(variables);
        }
        _root = root;
        if (root != null)
        {
            Attach(root);
        }
        _status = TaskStatus.Inactive;
    }

    public SharedVariable? GetVariable(string name)
    {
        for (var i = 0; i < _variables.Count; i++)
        {
            if (_variables[i].Name == name)
            {
                return _variables[i];
            }
        }
        return null;
    }

    /// <summary>Starts ticking the tree from its root.</summary>
    public void EnableBehavior()
    {
        if (IsEnabled)
        {
            return;
        }
        IsEnabled = true;
        if (IsPaused)
        {
            IsPaused = false;
            if (_root != null)
            {
                Pause(_root, false);
            }
        }
        else
        {
            _status = TaskStatus.Inactive;
        }
        (Manager ?? BehaviorManager.Instance)?.Add(this);
    }

    public void DisableBehavior()
    {
        if (!IsEnabled)
        {
            return;
        }
        IsEnabled = false;
        if (PauseWhenDisabled && _root != null && _status == TaskStatus.Running)
        {
            IsPaused = true;
            Pause(_root, true);
        }
        else
        {
            EndRunningTasks();
        }
        (Manager ?? BehaviorManager.Instance)?.Remove(this);
    }

    /// <summary>Ends whatever runs and starts again from the root on the next tick.</summary>
    public void Restart()
    {
        EndRunningTasks();
        _status = TaskStatus.Inactive;
    }

    /// <summary>One step of the tree: from the root down to the task that is running or to the end.</summary>
    public TaskStatus Tick()
    {
        if (_root == null || !IsEnabled)
        {
            return TaskStatus.Inactive;
        }
        if (_status != TaskStatus.Running && _status != TaskStatus.Inactive && !RestartWhenComplete)
        {
            return _status;
        }
        _status = Run(_root);
        return _status;
    }

    protected internal override void OnEnable()
    {
        if (StartWhenEnabled)
        {
            EnableBehavior();
        }
    }

    protected internal override void OnDestroy()
    {
        EndRunningTasks();
        (Manager ?? BehaviorManager.Instance)?.Remove(this);
        IsEnabled = false;
    }

    private static TaskStatus Run(Task task)
    {
        if (!task.IsStarted)
        {
            task.IsStarted = true;
            if (task.HasOnStart)
            {
                task.OnStart();
            }
        }
        TaskStatus status;
        var parent = task.AsParentTask;
        if (parent == null)
        {
            status = task.OnUpdate();
        }
        else if (parent.AsInOrder is { } inOrder)
        {
            // PERF: selectors and sequences are most of a tree's parents; their sealed walk is stepped here in
            // place of four virtual calls a child.
            var children = inOrder.ChildList;
            var stopsOn = inOrder._stopsOn;
            while (inOrder._last != stopsOn && (uint)inOrder._index < (uint)children.Count)
            {
                var childStatus = Run(children[inOrder._index]);
                if (childStatus == TaskStatus.Running)
                {
                    return TaskStatus.Running;
                }
                inOrder._index++;
                inOrder._last = childStatus;
            }
            status = inOrder._last == stopsOn ? stopsOn : stopsOn == TaskStatus.Success ? TaskStatus.Failure : TaskStatus.Success;
            if (status != TaskStatus.Running)
            {
                inOrder.IsStarted = false;
                inOrder._index = 0;
                inOrder._last = TaskStatus.Inactive;
            }
            return status;
        }
        else
        {
            var children = parent.ChildList;
            while (parent.CanExecute())
            {
                var index = parent.CurrentChildIndex();
                if ((uint)index >= (uint)children.Count)
                {
                    break;
                }
                var childStatus = Run(children[index]);
                if (childStatus == TaskStatus.Running)
                {
                    return TaskStatus.Running;
                }
                parent.OnChildExecuted(childStatus);
            }
            status = parent.OnUpdate();
        }
        if (status != TaskStatus.Running)
        {
            task.IsStarted = false;
            if (task.HasOnEnd)
            {
                task.OnEnd();
            }
        }
        return status;
    }

    private void Attach(Task task)
    {
        task.Owner = this;
        if (task is ParentTask parent)
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                Attach(parent.Children[i]);
            }
        }
        task.OnAwake();
    }

    private void EndRunningTasks()
    {
        if (_root != null)
        {
            End(_root);
        }
    }

    private static void Pause(Task task, bool paused)
    {
        if (task is ParentTask parent)
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                Pause(parent.Children[i], paused);
            }
        }
        if (task.IsStarted)
        {
            task.OnPause(paused);
        }
    }

    private static void End(Task task)
    {
        // PERF: a restart ends the whole tree, often within a frame: the parent is read from the task's own field,
        // not found by a type test, and its children from the list itself.
        var parent = task.AsParentTask;
        if (parent != null)
        {
            var children = parent.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                End(children[i]);
            }
        }
        if (task.IsStarted)
        {
            task.IsStarted = false;
            task.OnEnd();
        }
    }
}
