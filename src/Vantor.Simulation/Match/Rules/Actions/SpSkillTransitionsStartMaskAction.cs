/*
 * Dispatches one notice on entry that sets the interface camera to show nothing; undoing it is
 * left to SpSkillTransitionsDisableMaskAction, which sends the reset.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Hides the interface camera for the special-skill transition.</summary>
public sealed class SpSkillTransitionsStartMaskAction : MatchActionBase
{
    public SpSkillTransitionsStartMaskAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_SET_UI_CAMERA_SHOW_NONE, null);
        return ActionState.Succeed;
    }
}
