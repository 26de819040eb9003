using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's running block: his own clips by block type; against a layup or dunk his talent's clip.</summary>
public class PS_DORN_RunBlock : BaseStateBlock
{
    public static readonly Dictionary<EBlockType, string> REFER_NAME;

    static PS_DORN_RunBlock()
    {
        REFER_NAME = new Dictionary<EBlockType, string>
        {
            [EBlockType.NONE] = "run_block_f",
            [EBlockType.NEAR_LEFT] = "run_block_l",
            [EBlockType.NEAR_RIGHT] = "run_block_r",
            [EBlockType.NEAR_FORWARD] = "run_block_f",
            [EBlockType.LAYUP] = "block_short_layup",
            [EBlockType.DUNK] = "block_short_layup",
        };
    }

    public PS_DORN_RunBlock(ModelPlayer owner)
        : base(PlayerState.DORN_RUN_BLOCK, owner)
    {
    }

    /// <summary>The clip for a block type (the empty name for a type the block has none for).</summary>
    public string BlockAnim(EBlockType blockType) => _GetBlockAnim(blockType);

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (blockType is EBlockType.LAYUP or EBlockType.DUNK)
        {
            return IsUseTalent(DORN_Talents.DORN_RunBlock_Layup) ? "run_block_layup" : base._GetBlockAnim(blockType);
        }
        return REFER_NAME.TryGetValue(blockType, out var n) ? n : base._GetBlockAnim(blockType);
    }
}
