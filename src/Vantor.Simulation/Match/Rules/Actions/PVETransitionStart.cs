using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>The start of a transition in a match against the computer: the menus' transition is asked for and the step ends.</summary>
public sealed class PVETransitionStart : MatchActionBase
{
    public PVETransitionStart(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.START_FADE_IN, param);
        return ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.END_FADE_IN, param);
        return ActionState.Succeed;
    }
}
