namespace Vantor.Match.Rules;

/// <summary>Moves the match into the serve state (at once, inside the running sequence).</summary>
public sealed class ServeAction : MatchActionBase
{
    public ServeAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _matchLogic?.ChangeState(param, EMatchState.Serve);
        return ActionState.Succeed;
    }
}
