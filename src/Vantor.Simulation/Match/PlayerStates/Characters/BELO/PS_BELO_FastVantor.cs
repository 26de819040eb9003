/*
 * Runs the base dunk with a clip chosen by talent, and adds a blocker check to the step that sets
 * up the shot info.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's fast slam dunk; a blocker within constant 2 at the clutch fires its trigger.</summary>
public class PS_BELO_FastVantor : BaseStateDunk
{
    public PS_BELO_FastVantor(ModelPlayer owner)
        : base(PlayerState.BELO_FASTVANTOR, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(BELO_Talents.BELO_FastVantor_SuperAnim) ? "fast_vantor_fw1" : "fast_vantor";

    public override void SetShootInfoTriggerBuff(PlayerFrame frame)
    {
        base.SetShootInfoTriggerBuff(frame);
        // The radius is read from the skill's constants on each call, unlike the second shot after
        // the turn, which uses a stored copy.
        if (BELO_Talents.HasBlockerWithin(Owner, CharacterMoveHelper.ConstPara(ReferSkill, 2)))
        {
            ModelPlayerHelper.TriggerByType(Owner, BELO_Talents.FastVantor_Have_Block);
        }
    }
}
