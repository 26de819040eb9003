/*
 * Runs LODN's steal on top of the base steal, which settles _stealResult. Entry may lower that
 * result by talent, and the fire step then reads the lowered value to decide whether he moves on
 * with the ball. The side picked with the clip stays in IsLeft for the move state to copy.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's secret steal: from behind the holder it fires his trigger; a steal that takes the ball goes on into his move with it.</summary>
public class PS_LODN_SecretSteal : BaseStateSteal
{
    public PS_LODN_SecretSteal(ModelPlayer owner)
        : base(PlayerState.LODN_SECRET_STEAL, owner)
    {
    }

    public bool IsLeft { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // Must follow the base entry, which could otherwise overwrite it. Without the talent
        // ON_HAND becomes FLY, so the test in doRealFire fails and the move state is not requested
        // there.
        if (_stealResult == EStealResult.ON_HAND && !IsUseTalent(LODN_Talents.LODN_SecretSteal_Hand))
        {
            _stealResult = EStealResult.FLY;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        IsLeft = _isAtBallLeft(frame);
        return IsLeft ? "secretsteal_l" : "secretsteal_r";
    }

    protected override void EnterTryTriggerBuff()
    {
        base.EnterTryTriggerBuff();
        var holder = _lastBallOwner;
        if (holder == null)
        {
            return;
        }
        var me = Owner.lastFrame.position;
        var d = (int)(me - holder.lastFrame.position).magnitude2D;
        // Signed angle from the holder's facing to the line from him to LODN, height dropped: near
        // zero means LODN stands in front of him, a large value of either sign behind.
        var a = IntMathTools.SignedAngleAxisY(holder.lastFrame.forward, (me - holder.lastFrame.position).YZero()).numerator;
        if (LODN_Talents.IsSecret(d, a, CharacterMoveHelper.ConstPara(ReferSkill, 0), CharacterMoveHelper.ConstPara(ReferSkill, 1)))
        {
            ModelPlayerHelper.TriggerByType(Owner, LODN_Talents.SECRET_STEAL_SECRET);
        }
    }

    protected override void doRealFire(PlayerFrame frame)
    {
        base.doRealFire(frame);
        if (_stealResult == EStealResult.ON_HAND && _fireHandleSucc)
        {
            _isFinished = true;
            _nextState = PlayerState.LODN_SECRET_STEAL_MOVE;
        }
    }
}
