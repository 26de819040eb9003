namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// Runs other tree files in its place: the trees <see cref="GetExternalBehaviors"/> returns when the task starts,
/// one after the other like a sequence (failure at the first that fails, success when all succeed, success with
/// none). Each tree is built once for this task's component and kept while the same trees are asked for, so a
/// warm tree allocates nothing; asking for other trees builds them anew.
/// </summary>
public abstract class BehaviorReference() : InOrderTask(TaskStatus.Failure)
{
    private readonly List<BehaviorTreeAsset> _built = new(2);
    private readonly List<SharedVariable> _variables = new();

    /// <summary>The task classes the referenced trees are built with.</summary>
    protected abstract TaskRegistry Registry { get; }

    /// <summary>The trees to run now, in order; the same list object may be returned every time.</summary>
    public abstract IReadOnlyList<BehaviorTreeAsset> GetExternalBehaviors();

    /// <summary>The variables of the referenced trees, as built.</summary>
    public IReadOnlyList<SharedVariable> ReferencedVariables => _variables;

    public override void OnStart()
    {
        var wanted = GetExternalBehaviors();
        if (!IsBuilt(wanted))
        {
            Build(wanted);
        }
        RestartWalk();
    }

    // The children are made when the task first starts, so a tree file may hold a reference with none.
    public override string? OnCheck() => null;

    private bool IsBuilt(IReadOnlyList<BehaviorTreeAsset> wanted)
    {
        if (wanted.Count != _built.Count)
        {
            return false;
        }
        for (var i = 0; i < wanted.Count; i++)
        {
            if (!ReferenceEquals(wanted[i], _built[i]))
            {
                return false;
            }
        }
        return true;
    }

    private void Build(IReadOnlyList<BehaviorTreeAsset> wanted)
    {
        RemoveAllChildren();
        _built.Clear();
        _variables.Clear();
        for (var i = 0; i < wanted.Count; i++)
        {
            var root = wanted[i].Instantiate(Registry, _variables);
            Attach(root);
            AddChild(root);
            _built.Add(wanted[i]);
        }
    }

    private void Attach(Task task)
    {
        task.Owner = Owner;
        if (task is ParentTask parent)
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                Attach(parent.Children[i]);
            }
        }
        task.OnAwake();
    }
}
