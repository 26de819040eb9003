using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// NEV's flying block. In the normal special state against a layup or dunk, with <c>NEV_ChaseBlock</c> and from
/// behind the holder (more than 90 degrees off his facing) it plays the chase clip; otherwise his side clips.
/// </summary>
public class PS_NEV_FlyBlock : BaseStateBlock
{
    public PS_NEV_FlyBlock(ModelPlayer owner)
        : base(PlayerState.NEV_FLY_BLOCK, owner)
    {
    }

    /// <summary>Whether the blocker at this unsigned angle (1/10000 degree) off the holder's facing comes from behind.</summary>
    public static bool FromBehind(int a) => a > 900000;

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (Owner.specialState == EPlayerSpecialState.Normal)
        {
            if (blockType != EBlockType.LAYUP && blockType != EBlockType.DUNK)
            {
                return base._GetBlockAnim(blockType);
            }
            var holder = ModelMatch.Instance.BallOwner;
            if (IsUseTalent(NEV_Talents.NEV_ChaseBlock) && holder != null)
            {
                var hf = holder.lastFrame;
                var a = (int)IntMathTools.SignedAngleAxisY(hf.forward, (Owner.lastFrame.position - hf.position).YZero()).numerator;
                if (FromBehind(a < 0 ? -a : a))
                {
                    return "fly_block_layup_back";
                }
            }
            return "fly_block_layup";
        }
        return blockType switch
        {
            EBlockType.NONE or EBlockType.NEAR_FORWARD => "fly_block_f",
            EBlockType.NEAR_LEFT => "fly_block_l",
            EBlockType.NEAR_RIGHT => "fly_block_r",
            _ => base._GetBlockAnim(blockType),
        };
    }
}
