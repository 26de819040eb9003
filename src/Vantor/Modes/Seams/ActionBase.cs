namespace Vantor.Modes.Seams;

/// <summary>
/// Seam: the base of sequenced actions (the computer opponents' subsystem owns it; replace when it lands).
/// The first step runs the entry hook and, unless it failed, the first running step at once; later steps run
/// the running hook until it answers anything but running, then the exit hook.
/// </summary>
public abstract class ActionBase
{
    private bool _entered;

    public ActionState ActionState { get; private set; } = ActionState.None;

    public ActionState DoAction(object? param)
    {
        if (ActionState is ActionState.Succeed or ActionState.Failed)
        {
            return ActionState;
        }
        if (!_entered)
        {
            _entered = true;
            ActionState = _OnEnter(param);
            if (ActionState == ActionState.Failed)
            {
                _OnExit(param);
                return ActionState;
            }
        }
        ActionState = _OnRunning(param);
        if (ActionState != ActionState.Running)
        {
            _OnExit(param);
        }
        return ActionState;
    }

    /// <summary>Back to the state before the first step, so that a sequence can run the action again.</summary>
    public void Reset()
    {
        _entered = false;
        ActionState = ActionState.None;
    }

    protected virtual ActionState _OnEnter(object? param) => ActionState.Succeed;

    protected virtual ActionState _OnRunning(object? param) => ActionState.Succeed;

    protected virtual void _OnExit(object? param)
    {
    }
}
