using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Tells the menus that the opening of a match against the computer is about to ask them for its story.</summary>
public sealed class PVEPrepareStoryAction : MatchActionBase
{
    public PVEPrepareStoryAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_PVE_START_PREPARE, null);
        return ActionState.Succeed;
    }
}
