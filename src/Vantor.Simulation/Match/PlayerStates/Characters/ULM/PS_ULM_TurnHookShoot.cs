/*
 * Runs the inherited hook shot with the back hook switched off, whatever the stick says.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ULM's forward hook out of his post-up spin, on the hook's skill.</summary>
public class PS_ULM_TurnHookShoot : PS_ULM_HookShoot
{
    public PS_ULM_TurnHookShoot(ModelPlayer owner)
        : base(PlayerState.ULM_TURN_HOOK_SHOOT, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
        isCheckBack = false;
    }

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.ULM_HOOK_SHOOT.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Written at each entry before the base runs; with isCheckBack false the base keeps it,
        // and _SelectAnim then picks a forward hook clip.
        isBackHook = false;
        base.OnEnter(exitState, param);
    }
}
