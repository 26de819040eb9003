using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The fade back from black at the end of a transition. Choosing the controlled player anew is left to the frame
/// source of a team-controlled match, on "START_FADE_OUT" from the main-thread queue: switching control from the
/// match step made a match depend on the thread that runs it.
/// </summary>
public sealed class FadeOutAction : MatchActionBase
{
    public FadeOutAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.START_FADE_OUT, null);
        _elapse = 0;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        var duration = Config.courtConfig != null ? MatchConstConfig.GAME_FADEOUT_TIME : 0;
        return _elapse < duration ? ActionState.Running : ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.END_FADE_OUT, param);
        return ActionState.Succeed;
    }
}
