using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>A sequence step that raises one event, its flag as the argument, and is done at once.</summary>
public sealed class DispatchEventAction : MatchActionBase
{
    // The two flags boxed once: a step raised every transition allocates nothing.
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly string _eventId;
    private readonly bool _isImmediately;

    public DispatchEventAction(MatchLogicBase logic, string eventId, bool isImmediately)
        : base(logic)
    {
        _eventId = eventId;
        _isImmediately = isImmediately;
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(_eventId, _isImmediately ? True : False);
        return ActionState.Succeed;
    }
}
