/*
 * Dispatches one reset notice for the interface camera on entry, without a payload, and succeeds
 * at once; no state is kept and no answer awaited.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Brings the interface camera back after the special-skill transition.</summary>
public sealed class SpSkillTransitionsDisableMaskAction : MatchActionBase
{
    public SpSkillTransitionsDisableMaskAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_RESET_UI_CAMERA, null);
        return ActionState.Succeed;
    }
}
