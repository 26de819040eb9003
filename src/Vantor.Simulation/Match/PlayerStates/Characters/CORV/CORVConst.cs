using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>Reads a constant of the skill a CORV or TREV move carries out: 0 when the owner lacks the skill or the entry.</summary>
public static class CORVConst
{
    public static int Get(ModelPlayer owner, IStateSkill? skill, int index) =>
        skill == null ? 0 : SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByID(owner, skill.skillID), index);
}
