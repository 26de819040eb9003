namespace Vantor.Match.Rules.Actions;

/// <summary>
/// A step of a script with an enter, a running and an exit hook, advanced one call of <see cref="DoAction"/>
/// at a time. Kept here until the computer opponents' action base takes its place; the stepping rules are the
/// ones the match sequences rely on.
/// </summary>
public abstract class ActionBase
{
    private ActionState _actionState = ActionState.Running;
    private ActionPhase _actionPhase = ActionPhase.Enter;

    public ActionState State => _actionState;

    public ActionPhase Phase => _actionPhase;

    public bool IsActionDone => _actionState is ActionState.Succeed or ActionState.Failed;

    public bool IsSucceed => _actionState == ActionState.Succeed;

    public bool IsFailed => _actionState == ActionState.Failed;

    /// <summary>
    /// One step. The enter hook's result matters only when it fails; a running hook that succeeds goes on to the
    /// exit hook in the same call, whose result is the action's; a running hook that fails (or answers none) ends
    /// the action without its exit hook.
    /// </summary>
    public ActionState DoAction(object? param)
    {
        if (_actionPhase == ActionPhase.Enter)
        {
            _actionState = _OnEnter(param);
            if (_actionState == ActionState.Failed)
            {
                _actionPhase = ActionPhase.Done;
                return _actionState;
            }
            _actionPhase = ActionPhase.Running;
        }
        if (_actionPhase == ActionPhase.Running)
        {
            _actionState = _OnRunning(param);
            if (_actionState == ActionState.Running)
            {
                return _actionState;
            }
            if (_actionState != ActionState.Succeed)
            {
                _actionPhase = ActionPhase.Done;
                return _actionState;
            }
            _actionPhase = ActionPhase.Exit;
        }
        if (_actionPhase == ActionPhase.Exit)
        {
            _actionState = _OnExit(param);
            _actionPhase = ActionPhase.Done;
            return _actionState;
        }
        return _actionState;
    }

    /// <summary>Sets the state back to running; the phase stays.</summary>
    public virtual void Clear() => _actionState = ActionState.Running;

    /// <summary>Back to the start, so that the next step enters the action again.</summary>
    public virtual void Reset()
    {
        _actionState = ActionState.Running;
        _actionPhase = ActionPhase.Enter;
    }

    protected virtual ActionState _OnEnter(object? param) => ActionState.Succeed;

    protected virtual ActionState _OnRunning(object? param) => ActionState.Succeed;

    protected virtual ActionState _OnExit(object? param) => ActionState.Succeed;
}
