using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// One character's block that catches the ball instead of swatting it: the base block with its own
/// animations, effects and triggers; on a confirmed block the blocker holds the ball.
/// </summary>
public sealed class StateBlockCatch : BaseStateBlock
{
    public const int PIM_NewAnimBlockCatch = 99020401;
    public const int PIM_BlockKnockDown = 99020402;
    public const int PIM_BLOCK_CATCH_SUCC = 123;
    public const int BLOCK_CATCH_FAILED_IN_THREE_M = 124;

    public StateBlockCatch(ModelPlayer owner)
        : base(PlayerState.PIM_BlockCatch, owner)
    {
        _disableNormalEffect = true;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.EnemyHoldBall);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        DefenceEffects.Continue(DefenceEffects.SUPPER_SKILL_NORMAL, true, Owner.guid);
        // The "pimlux_01" particle is the view's: it follows the effect event above.
        if (!IsBlockSucceed)
        {
            stateResult = EPlayerStateResult.Fail;
        }
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (IsUseTalent(PIM_NewAnimBlockCatch))
        {
            if (blockType == EBlockType.NEAR_RIGHT)
            {
                return "blockcatch_r";
            }
            if (blockType == EBlockType.NEAR_LEFT)
            {
                return "blockcatch_l";
            }
        }
        return "blockcatch_f";
    }

    protected override void _OnFireBlockSuccess(PlayerFrame frame)
    {
        base._OnFireBlockSuccess(frame);
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
        DefenceEffects.Continue(DefenceEffects.ZM_BALL, true, Owner.guid);
        // The catch burst at the blocker's feet: the view's particle manager plays it; the catch is its only cause.
        ModelMatch.Instance.Dispatch(VTEvents.C2V_BLOCKCATCH_EFFECT, Owner);
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, PIM_BLOCK_CATCH_SUCC);
    }

    protected override void _OnFireBlockFail(PlayerFrame frame)
    {
        base._OnFireBlockFail(frame);
        var skill = (ReferSkill as SkillStateBinding)?.Skill;
        if (Owner.property.distanceToBallOwnerYZero < SkillBaseEx.GetConstParaWithDefault(skill, 0, 30000))
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? Owner, BLOCK_CATCH_FAILED_IN_THREE_M);
        }
    }

    protected override bool CheckBlockDown(PlayerFrame frame)
    {
        var shooter = Shooter;
        if (shooter != null && IsUseTalent(PIM_BlockKnockDown) && _blockType is EBlockType.LAYUP or EBlockType.DUNK)
        {
            shooter.AddForceChangeStateEvent(Owner, PlayerState.DunkBeHitHeavy, null);
            return true;
        }
        return base.CheckBlockDown(frame);
    }
}
