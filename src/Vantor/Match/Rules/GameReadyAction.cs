using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>Announces that the match is ready for play and lets the input start from a fresh direction.</summary>
public sealed class GameReadyAction : MatchActionBase
{
    public GameReadyAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>Asks the input to start from a fresh direction; the view installs it (no view: nothing).</summary>
    public static Action? ResetYaw { get; set; }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.GAME_READY, param);
        ResetYaw?.Invoke();
        return ActionState.Succeed;
    }
}
