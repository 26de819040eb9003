using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// VESA's blind block: her own clips, a trigger when she jumps at a three, and the odds that the shot she contests
/// hardest flies blind (<see cref="CloseEyes"/>, asked by the shot's contest).
/// </summary>
public class PS_VESA_BlindBlock : BaseStateBlock
{
    public PS_VESA_BlindBlock(ModelPlayer owner)
        : base(PlayerState.ZARO_BLOCK, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // The shooter of this block, known once the block base has aimed: a three-pointer fires her trigger.
        if (Shooter != null && (ModelMatch.Instance.ModelBall?.shootInfo.IsThreePoint ?? false))
        {
            ModelPlayerHelper.TriggerByType(Owner, VESA_Talents.VESA_BLIND_BLOCK_3Pt);
        }
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (blockType is EBlockType.LAYUP or EBlockType.DUNK)
        {
            return base._GetBlockAnim(blockType);
        }
        if (IsUseTalent(VESA_Talents.VESA_BlindBlock_Blind))
        {
            if (blockType == EBlockType.NEAR_RIGHT)
            {
                return "blind_block_r";
            }
            if (blockType == EBlockType.NEAR_LEFT)
            {
                return "blind_block_l";
            }
        }
        return "blind_block";
    }

    /// <summary>One draw of the match generator against constant 0 (out of 10000).</summary>
    public bool CloseEyes() => Random.IsTriggerByRate(CharacterMoveHelper.ConstPara(ReferSkill, 0), 0);
}
