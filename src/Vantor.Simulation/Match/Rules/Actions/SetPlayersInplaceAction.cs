namespace Vantor.Match.Rules.Actions;

/// <summary>Puts every player back on its start spot, facing and state.</summary>
public sealed class SetPlayersInplaceAction : MatchActionBase
{
    public SetPlayersInplaceAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _matchLogic?.InitStartGameInfo();
        return ActionState.Succeed;
    }
}
