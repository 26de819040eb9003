using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Ends the story phase: the story manager hands the player models back to the match view, which follows the
/// match again. A level without a story runs it too, or the view would never follow.
/// </summary>
public sealed class PVEStoryEndPlayerRestAction : MatchActionBase
{
    public PVEStoryEndPlayerRestAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2C_PVE_STORY_END_PLAYER_RESET, null);
        return ActionState.Succeed;
    }
}
