namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The rest of a transition in a match against the computer, while the menus play it. The match does not wait
/// for the menus to report its end: that would make the match depend on the view. It waits the length of a fade
/// to black and its black screen instead, and the menus' transition plays alongside.
/// </summary>
public sealed class PVETransitionEnd : MatchActionBase
{
    public PVETransitionEnd(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>The length of the step, in 1/10000 s.</summary>
    public static int Duration => Config.courtConfig != null ? MatchConstConfig.PVE_GAME_FADEIN_TIME + MatchConstConfig.GAME_BLACK_TIME : 0;

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse < Duration ? ActionState.Running : ActionState.Succeed;
    }
}
