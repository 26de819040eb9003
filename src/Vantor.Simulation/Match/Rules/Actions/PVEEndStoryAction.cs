using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Gives the fight interface back after the story and tells the view the opening's story part is over.</summary>
public sealed class PVEEndStoryAction : MatchActionBase
{
    public PVEEndStoryAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_PVE_SHOW_FIGHT_UI, null);
        match.Dispatch(VTEvents.C2V_PVE_START_END, null);
        return ActionState.Succeed;
    }
}
