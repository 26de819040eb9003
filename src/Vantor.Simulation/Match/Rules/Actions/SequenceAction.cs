namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Runs its actions one after the other. Every step walks the list from the first action; finished actions
/// answer at once with their stored result, so the walk resumes at the first unfinished one, and a failing
/// action ends the sequence with its result. A sequence without actions never ends.
/// </summary>
public class SequenceAction : ActionBase
{
    private readonly List<ActionBase> _actionList = new();

    public int Count => _actionList.Count;

    /// <summary>The steps in the order they run.</summary>
    public IReadOnlyList<ActionBase> Actions => _actionList;

    public void AddAction(ActionBase action) => _actionList.Add(action);

    protected override ActionState _OnEnter(object? param) => ActionState.Running;

    protected override ActionState _OnRunning(object? param)
    {
        var result = State;
        for (var i = 0; i < _actionList.Count; i++)
        {
            var r = _actionList[i].DoAction(param);
            if (r != ActionState.Succeed)
            {
                return r;
            }
            result = ActionState.Succeed;
        }
        return result;
    }

    public override void Reset()
    {
        for (var i = 0; i < _actionList.Count; i++)
        {
            _actionList[i].Reset();
        }
        base.Reset();
    }

    public override void Clear()
    {
        for (var i = 0; i < _actionList.Count; i++)
        {
            _actionList[i].Clear();
        }
        _actionList.Clear();
        base.Clear();
    }
}
