/*
 * Maps block types to BELO's own clips and falls back to the base clip where a talent or an entry
 * is missing. BeforeEnter settles the angle limit from a talent, and _GetBlockAnim chooses the
 * clip for the block type it is given.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's flying block with its own clips; with talents against layups and dunks too, and beyond his block sector.</summary>
public class PS_BELO_FlyManBlock : BaseStateBlock
{
    public static readonly IReadOnlyDictionary<EBlockType, string> REFER_NAME = new Dictionary<EBlockType, string>
    {
        [EBlockType.NONE] = "flyman_block_f",
        [EBlockType.NEAR_LEFT] = "flyman_block_l",
        [EBlockType.NEAR_RIGHT] = "flyman_block_r",
        [EBlockType.NEAR_FORWARD] = "flyman_block_f",
        [EBlockType.NEAR_BACK] = "flyman_block_b",
        [EBlockType.LAYUP] = "flyman_block_layup",
        [EBlockType.DUNK] = "flyman_block_layup",
    };

    public PS_BELO_FlyManBlock(ModelPlayer owner)
        : base(PlayerState.BELO_FLYMAN_BLOCK, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Assigned on each entry, so the flag goes back to false when the talent is not in use.
        _isCancleBlockAngle = IsUseTalent(BELO_Talents.BELO_FlyManBlock_Back);
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        // This test must come before the lookup: the table has entries for LAYUP and DUNK, which
        // would otherwise be used without the talent.
        if ((blockType == EBlockType.LAYUP || blockType == EBlockType.DUNK) && !IsUseTalent(BELO_Talents.BELO_FlyManBlock_Layup))
        {
            return base._GetBlockAnim(blockType);
        }
        return REFER_NAME.TryGetValue(blockType, out var n) ? n : base._GetBlockAnim(blockType);
    }
}
