using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA's flash block: her own clips on jump shots, and a draw on her knock-down rate that may send the jump shooter
/// to the floor. Layups and dunks keep the block base's clips and reactions.
/// </summary>
public class PS_TASKA_FlashBlock : BaseStateBlock
{
    public PS_TASKA_FlashBlock(ModelPlayer owner)
        : base(PlayerState.TASKA_FLASH_BLOCK, owner)
    {
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (blockType is EBlockType.LAYUP or EBlockType.DUNK)
        {
            return base._GetBlockAnim(blockType);
        }
        if (IsUseTalent(TASKA_Talents.TASKA_FlashBlock_AnimFw))
        {
            if (blockType == EBlockType.NEAR_RIGHT)
            {
                return "shoot_block_r";
            }
            if (blockType == EBlockType.NEAR_LEFT)
            {
                return "shoot_block_l";
            }
        }
        return "shoot_block_f";
    }

    protected override bool CheckBlockDown(PlayerFrame frame)
    {
        var s = Shooter;
        if (s != null && _blockType is not EBlockType.LAYUP and not EBlockType.DUNK)
        {
            var rate = BuffManager.GetAllBuffValue(Owner, EPropType.BLOCKDOWN_SHOOT_RATE, true);
            if (Random.IsTriggerByRate(rate, 0))
            {
                s.AddForceChangeStateEvent(Owner, PlayerState.ShootBeHitHeavy, null);
                return true;
            }
        }
        return base.CheckBlockDown(frame);
    }
}
