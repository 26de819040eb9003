using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What KOR's moves ask of his King mode. The mode's manager (`KOR_KingBuffManager`, with the passive trigger's
/// `IsKingMode` and `SetTriggerKingSkillMark`) is not built yet: until it is, the mode is read through the button
/// effects' fact <see cref="BtnEffectStateFacts.IsKorKingMode"/> (no today) and the skill mark goes to
/// <see cref="SkillMark"/>, which records nothing. The King effect itself is a plain lasting effect and is sent.
/// </summary>
public static class KorKing
{
    /// <summary>The lasting King effect on the player (effect type 99).</summary>
    public const int KOR_KING_EFFECT = 99;

    /// <summary>Stand-in for the manager's skill mark: a King move's state was entered.</summary>
    public static Action<ModelPlayer, PlayerStateBase>? SkillMark { get; set; }

    public static bool IsKorKingMode(ModelPlayer owner) => BtnEffectStateFacts.IsKorKingMode(owner);

    public static void PlayKingEffect(ModelPlayer owner, bool start) => DefenceEffects.Continue(KOR_KING_EFFECT, start, owner.guid);

    public static void SetTriggerKingSkillMark(ModelPlayer owner, PlayerStateBase state) => SkillMark?.Invoke(owner, state);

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
