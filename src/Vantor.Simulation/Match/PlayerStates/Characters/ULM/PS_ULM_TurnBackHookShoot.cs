/*
 * Reuses the hook shot's entry, clip choice and layup follow-up, with the back hook fixed instead
 * of read from the stick.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ULM's back hook out of his post-up spin, on the hook's skill.</summary>
public class PS_ULM_TurnBackHookShoot : PS_ULM_HookShoot
{
    public PS_ULM_TurnBackHookShoot(ModelPlayer owner)
        : base(PlayerState.ULM_TURN_BACK_HOOK, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.NotInvalidArea);
        isCheckBack = false;
    }

    public override void ReloadData()
    {
        base.ReloadData();
        // Looked up under the hook's id, after the base reload so that this skill is the one that
        // stays.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.ULM_HOOK_SHOOT.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        isBackHook = true;
        base.OnEnter(exitState, param);
    }
}
