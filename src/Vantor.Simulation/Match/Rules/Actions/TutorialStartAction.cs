using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Announces the start of the tutorial fight, so that the scripts enter their first tutorial node.</summary>
public sealed class TutorialStartAction : MatchActionBase
{
    public TutorialStartAction(MatchLogicBase matchLogic)
        : base(matchLogic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2L_TUTORIAL_FIGHT_START, null);
        return ActionState.Succeed;
    }
}
