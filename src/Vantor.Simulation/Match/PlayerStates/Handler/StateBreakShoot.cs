using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>The pull-up jump shot out of a drive, allowed only within the skill's distance of the hoop.</summary>
public class StateBreakShoot : BaseStateShoot
{
    public StateBreakShoot(ModelPlayer owner)
        : base(PlayerState.BreakShoot, owner)
    {
        _addCondition(ActionCondition.NotInvalidArea);
    }

    /// <summary>Needs the state's skill; a shot at exactly the skill's distance is allowed.</summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var skill = ReferSkill;
        if (skill == null)
        {
            return false;
        }
        var o = Owner;
        var limit = SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByID(o, skill.skillID), 0);
        if (o.property.distanceToHoopYZero > limit)
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        Owner.Hand == EHandWithBall.RIGHT_HAND ? "break_shoot_r" : "break_shoot_l";
}
