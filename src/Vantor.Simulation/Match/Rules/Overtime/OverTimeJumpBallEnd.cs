using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>The overtime's jump ball is over: the players' head displays come back.</summary>
public sealed class OverTimeJumpBallEnd : MatchActionBase
{
    private static readonly object True = true;

    public OverTimeJumpBallEnd(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_SHOW_PLAYER_HEAD_UI, null);
        match.Dispatch(VTEvents.C2L_CHANGE_PLAYER_NAME_UI_ROTATION, True);
        return ActionState.Succeed;
    }
}
