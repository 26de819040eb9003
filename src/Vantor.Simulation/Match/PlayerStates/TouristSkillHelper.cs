using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The guided rules the player states follow in the guide's learning match: a flash steal always takes the ball,
/// and the stance defence leads into the flash steal, with the skill it needs given to the learner.
/// </summary>
public static class TouristSkillHelper
{
    /// <summary>The skill a learner needs for the flash steal out of his stance.</summary>
    public const int FlashStealSkillId = 80800145;

    /// <summary>The skill button that shows the guide's button effect, and that effect.</summary>
    public const int MarkedButtonSkillId = 80011013;
    public const int MarkedButtonEffectId = 23;

    /// <summary>The guide runs its learning match; the player is not consulted.</summary>
    public static bool IsTourist(ModelPlayer? owner) => Need<IMatchModeSteps>.Answer.IsTouristLearning;

    /// <summary>In the learning match a flash steal puts the ball in the stealer's hands.</summary>
    public static void TouristLogic_FlashSteal(ModelPlayer? owner, ref EStealResult result) => result = EStealResult.ON_HAND;

    /// <summary>
    /// The learner's stance defence goes on to the flash steal. Without the flash steal's skill he is given it (no
    /// talents), his skill keys are reloaded and the guide marks the skill button he is to press.
    /// </summary>
    public static void TouristLogic_HengDefence(ModelPlayer owner, ref PlayerState? nextState)
    {
        if (!owner.skillDicBySkillId.ContainsKey(FlashStealSkillId))
        {
            owner.AddSkill(FlashStealSkillId, null);
            owner.inputData.Reload();
            Need<IMatchModeSteps>.Answer.MarkSkillButton(MarkedButtonSkillId, MarkedButtonEffectId);
        }
        nextState = PlayerState.ALDO_FLASH_STEAL;
    }
}
