/*
 * Brackets a timed wait with a start and an end event: entry announces the draw and requests its
 * audio, the running step accumulates frame time, and exit announces the end.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>Shows the draw result for two seconds before an overtime.</summary>
public sealed class ShowGameDrawAction : MatchActionBase
{

    public ShowGameDrawAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_GAME_RESULT_DRAW_START, null);
        match.Dispatch(VTEvents.GAME_PINGJU_UI_AUDIO, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        // Reaching the duration exactly ends the wait, since only a smaller total keeps running.
        return _elapse < Vantor.Configuration.MatchConstConfig.GAME_RESULT_DRAW_DURATION ? ActionState.Running : ActionState.Succeed;
    }

    /// <summary>
    /// The running step sends nothing when time is up, so the end event depends on this exit.
    /// </summary>
    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2L_GAME_RESULT_DRAW_END, null);
        return ActionState.Succeed;
    }
}
