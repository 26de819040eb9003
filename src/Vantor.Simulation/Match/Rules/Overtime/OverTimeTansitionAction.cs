using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>The overtime's announcement: it holds its sequence for a fixed time between telling the menus it starts and ends.</summary>
public sealed class OverTimeTansitionAction : MatchActionBase
{
    public OverTimeTansitionAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        ModelMatch.Instance.Dispatch(VTEvents.C2L_OVER_TIME_START, null);
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse < MatchConstConfig.OVER_TIME_TRANSITION_DURATION ? ActionState.Running : ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2L_OVER_TIME_END, null);
        return ActionState.Succeed;
    }
}
