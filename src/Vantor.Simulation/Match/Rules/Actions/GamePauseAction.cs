/*
 * Turns an event into a polled flag: the constructor binds the handler, entry registers it, the
 * running hook reads the flag it sets, and exit unregisters it.
 */
namespace Vantor.Match.Rules.Actions;

/// <summary>Holds its sequence until the menus send "L2C_PVE_START_END" while it runs.</summary>
public sealed class GamePauseAction : MatchActionBase
{
    private readonly KyEventContainer _eventContainer = new();
    private bool _isReceiveContinue;

    public GamePauseAction(MatchLogicBase logic)
        : base(logic)
    {
        _eventContainer.BindEvent(VTEvents.L2C_PVE_START_END, HandleStartPve, true);
    }

    public void HandleStartPve(object? o) => _isReceiveContinue = true;

    protected override ActionState _OnEnter(object? param)
    {
        // Cleared before registering, so a release left from an earlier run cannot end this wait
        // at once.
        _isReceiveContinue = false;
        _eventContainer.RegistAll();
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param) => _isReceiveContinue ? ActionState.Succeed : ActionState.Running;

    protected override ActionState _OnExit(object? param)
    {
        _eventContainer.UnRegistAll();
        return ActionState.Succeed;
    }
}
