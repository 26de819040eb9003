/*
 * Chooses the block clip from a table, with one clip for the near and undirected types and another
 * for layups and dunks. Unlike the flying block, it needs no talent for the latter.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The block out of BELO's quick step (the back block keeps the base clip).</summary>
public class PS_BELO_MonkeyStepBlock : BaseStateBlock
{
    public static readonly IReadOnlyDictionary<EBlockType, string> REFER_NAME = new Dictionary<EBlockType, string>
    {
        [EBlockType.NONE] = "fast_step_block",
        [EBlockType.NEAR_LEFT] = "fast_step_block",
        [EBlockType.NEAR_RIGHT] = "fast_step_block",
        [EBlockType.NEAR_FORWARD] = "fast_step_block",
        [EBlockType.LAYUP] = "block_short_layup",
        [EBlockType.DUNK] = "block_short_layup",
    };

    public PS_BELO_MonkeyStepBlock(ModelPlayer owner)
        : base(PlayerState.BELO_MONKEYSTEP_BLOCK, owner)
    {
    }

    /// <summary>
    /// NEAR_BACK has no entry in the table, so that type reaches the base clip here.
    /// </summary>
    protected override string _GetBlockAnim(EBlockType blockType) =>
        REFER_NAME.TryGetValue(blockType, out var n) ? n : base._GetBlockAnim(blockType);
}
