using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The distance window of BRUMO's dunk and hook shot: his skill's constants 0 and 1 are the nearest and the
/// farthest ground distance to the hoop he attacks (1/10000 unit) from which the move may start; without a skill
/// both are 0.
/// </summary>
public static class BrumoWindow
{
    public static bool IsInWindow(ModelPlayer player, PlayerStateBase state)
    {
        var skill = state.ReferSkill == null ? null : SkillManager.GetSkillBaseByID(player, state.ReferSkill.skillID);
        var d = player.property.distanceToHoopYZero;
        return d >= SkillBaseEx.GetConstPara(skill, 0) && d <= SkillBaseEx.GetConstPara(skill, 1);
    }
}
