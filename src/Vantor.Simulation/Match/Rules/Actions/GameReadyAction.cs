using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Announces that the match is ready for play and lets the input start from a fresh direction.</summary>
public sealed class GameReadyAction : MatchActionBase
{
    public GameReadyAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.GAME_READY, param);
        Need<IMatchViewNotices>.Answer.ResetYaw();
        return ActionState.Succeed;
    }
}
