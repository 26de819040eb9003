using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>Helpers KOR's moves share: the way back of a chained crossover and the pass range check.</summary>
public static class KorKing
{
    /// <summary>The way back of a chained crossover: the other side; behind the back goes right.</summary>
    public static EBreakDir Opposite(EBreakDir dir) => dir == EBreakDir.FORWARD_RIGHT ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;

    /// <summary>Ground distance from the owner to the pass target beyond the skill's longest pass: refused.</summary>
    public static ESkillInputResult CheckPassRange(ModelPlayer owner, ModelPlayer? target, int longest)
    {
        if (target == null)
        {
            return ESkillInputResult.NotRightArea;
        }
        var d = (target.lastFrame.position - owner.lastFrame.position).magnitude2D;
        return d > longest ? ESkillInputResult.NotRightArea : ESkillInputResult.Success;
    }
}
