using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>What the character moves share: a constant of the state's skill, and the side a chain hands on.</summary>
public static class CharacterMoveHelper
{
    /// <summary>Constant <paramref name="index"/> of the skill bound to a state (0 without the skill or the index).</summary>
    public static int ConstPara(IStateSkill? skill, int index) =>
        Skills.SkillBaseEx.GetConstPara((skill as SkillStateBinding)?.Skill, index);

    /// <summary>Constant <paramref name="index"/> of the skill bound to a state, <paramref name="d"/> without the skill or the index.</summary>
    public static int ConstParaWithDefault(IStateSkill? skill, int index, int d) =>
        Skills.SkillBaseEx.GetConstParaWithDefault((skill as SkillStateBinding)?.Skill, index, d);

    /// <summary>Whether the break goes to the left side (every other direction counts as the right).</summary>
    public static bool IsLeft(EBreakDir d) => d == EBreakDir.FORWARD_LEFT;
}
