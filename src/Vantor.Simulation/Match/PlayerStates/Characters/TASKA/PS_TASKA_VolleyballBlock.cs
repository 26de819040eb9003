/*
 * Runs a block with its own clips, particles and triggers on top of the block base. BeforeEnter
 * fires one trigger if a shot is under way, and OnEnter stores the clip's strike time and shows
 * the take-off particle. The base's fire callbacks then lead either to the miss trigger or to the
 * hit particle, which is placed using that stored time.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA's volleyball block: a jump at a shooter fires a trigger, a miss fires another, and the swat shows its own
/// particles at the take-off and where the ball is struck.
/// </summary>
public class PS_TASKA_VolleyballBlock : BaseStateBlock
{
    public const string JumpParticle = "_Fx_skill_tsk_pqdm_jump";
    public const string HitParticle = "_Fx_skill_tsk_pqdm";

    private int _fireTime;

    public PS_TASKA_VolleyballBlock(ModelPlayer owner)
        : base(PlayerState.TASKA_VOLLEYBALL_BLOCK, owner)
    {
        _enableSlowCamera = true;
        _disableNormalEffect = true;
        _isRandomBallBlockRotation = false;
        _addCondition(ActionCondition.EnemyHoldBall);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        var shooter = StateHelper.GetShooter();
        if (shooter != null && StateHelper.IsShootAction(shooter.CurrentState))
        {
            ModelPlayerHelper.TriggerByType(Owner, TASKA_Talents.TASKA_VBlock_Shoot);
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Kept for _OnFireBlockSuccess, which samples the clip at this moment; it is 0 when the
        // clip or its FIRE event is missing.
        _fireTime = frame.aniInfo?.data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        MatchParticleRequest.Send(JumpParticle, frame.position, frame.EularY, true);
        // A block that has not succeeded is marked failed on entry, without waiting for
        // _OnFireBlockFail.
        if (!IsBlockSucceed)
        {
            stateResult = EPlayerStateResult.Fail;
        }
    }

    protected override void _OnFireBlockFail(PlayerFrame frame)
    {
        base._OnFireBlockFail(frame);
        ModelPlayerHelper.TriggerByType(Owner, TASKA_Talents.TASKA_VBlock_Fail);
    }

    protected override void _OnFireBlockSuccess(PlayerFrame frame)
    {
        base._OnFireBlockSuccess(frame);
        var anim = frame.aniInfo?.data;
        var local = anim?.GetBallPositionAt(_fireTime, Owner.Scale) ?? IVector3.zero;
        // The clip gives the ball's place relative to the player, so it is turned by his facing
        // plus the clip's own root turn at the strike before being added to his position. Without
        // clip data the offset is zero and the particle appears at his position.
        var turn = IQuaternion.EulerYaw(frame.EularY + (anim?.GetRootYaw(_fireTime) ?? 0));
        MatchParticleRequest.Send(HitParticle, frame.position + turn * local, frame.EularY, true);
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        // The side clips need both the talent and a near block on that side; every other case gets
        // the common clip.
        if (IsUseTalent(TASKA_Talents.TASKA_VolleyBallBlock_AnimFw))
        {
            if (blockType == EBlockType.NEAR_RIGHT)
            {
                return "volleyball_block_r";
            }
            if (blockType == EBlockType.NEAR_LEFT)
            {
                return "volleyball_block_l";
            }
        }
        return "volleyball_block";
    }
}
