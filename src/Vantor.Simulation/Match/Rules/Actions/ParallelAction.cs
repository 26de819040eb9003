namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Runs several actions side by side, one step of each per call, until all have succeeded. A child that fails
/// fails the whole, even when the others succeed in the same call: a step that finishes the action must not
/// report a failed child as success.
/// </summary>
public sealed class ParallelAction : ActionBase
{
    private readonly List<ActionBase> _actionList = new();

    public IReadOnlyList<ActionBase> Actions => _actionList;

    public void AddAction(ActionBase action) => _actionList.Add(action);

    /// <summary>Clears every child, drops them all, then clears itself.</summary>
    public override void Clear()
    {
        for (var i = 0; i < _actionList.Count; i++)
        {
            _actionList[i].Clear();
        }
        _actionList.Clear();
        base.Clear();
    }

    protected override ActionState _OnRunning(object? param)
    {
        if (_actionList.Count == 0)
        {
            return ActionState.Succeed;
        }
        var combined = ActionState.None;
        for (var i = 0; i < _actionList.Count; i++)
        {
            var child = _actionList[i];
            if (child.IsFailed)
            {
                return ActionState.Failed;
            }
            combined |= child.DoAction(param);
        }
        if ((combined & ActionState.Failed) != 0)
        {
            return ActionState.Failed;
        }
        return (combined & ActionState.Running) != 0 ? ActionState.Running : ActionState.Succeed;
    }
}
