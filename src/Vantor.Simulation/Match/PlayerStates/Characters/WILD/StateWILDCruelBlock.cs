using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// WILD's hard block with its own clips. The jump ball asks it for the odds that a won tip also flattens the
/// opposing jumper.
/// </summary>
public class StateWILDCruelBlock : BaseStateBlock, ICruelJumpBallHitRate
{
    public StateWILDCruelBlock(ModelPlayer owner)
        : base(PlayerState.WILD_CRUEL_BLOCK, owner)
    {
    }

    protected override string _GetBlockAnim(EBlockType blockType) => blockType switch
    {
        EBlockType.NONE or EBlockType.NEAR_FORWARD => "cruel_block_f",
        EBlockType.NEAR_LEFT => "cruel_block_l",
        EBlockType.NEAR_RIGHT => "cruel_block_r",
        EBlockType.LAYUP or EBlockType.DUNK when IsUseTalent(WILD_Talents.WILD_CruelBlock_NewAnim) => "cruel_block_layup",
        _ => base._GetBlockAnim(blockType),
    };

    /// <summary>Constant 0, plus constants 1 and 2 with their talents (out of 10000).</summary>
    public int GetCruelJumpBallHitRate()
    {
        var rate = CharacterMoveHelper.ConstPara(ReferSkill, 0);
        if (IsUseTalent(WILD_Talents.WILD_CruelJB_HitRatePlus1))
        {
            rate += CharacterMoveHelper.ConstPara(ReferSkill, 1);
        }
        if (IsUseTalent(WILD_Talents.WILD_CruelJB_HitRatePlus2))
        {
            rate += CharacterMoveHelper.ConstPara(ReferSkill, 2);
        }
        return rate;
    }
}
