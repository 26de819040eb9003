using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's pass out of the shot of his break-shot chain, by the rules of his shoot pass.</summary>
public class PS_SOLN_BreakShootPass : PS_SOLN_ShootPass
{
    public PS_SOLN_BreakShootPass(ModelPlayer owner)
        : base(PlayerState.SOLN_BREAK_SHOOT_PASS, owner)
    {
    }

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.SOLN_SHOOT_PASS2.value) ?? ReferSkill;
    }
}
