using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Asks the match view to show every player's model.</summary>
public sealed class VisibleAllPlayerViewAction : MatchActionBase
{
    public VisibleAllPlayerViewAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, "true");
        return ActionState.Succeed;
    }
}
