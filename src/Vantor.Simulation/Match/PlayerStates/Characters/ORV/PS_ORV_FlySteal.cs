using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ORV's flying steal: judged where his hand arrives, it knocks the ball loose rather than taking it (unless his
/// talent lets him keep it), turns straight to the holder with another talent, and reaches to the side where the
/// ball will be when the hand comes.
/// </summary>
public class PS_ORV_FlySteal : BaseStateSteal
{
    /// <summary>Within this ground distance a dribbling holder fires the steal's trigger.</summary>
    public const int DribblePlayerDistance = 30000;

    public PS_ORV_FlySteal(ModelPlayer owner)
        : base(PlayerState.ORV_FLY_STEAL, owner)
    {
        m_PreCalcAnim = "flysteal_avoidfail_l";
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        m_directRot = IsUseTalent(ORV_Talents.ORV_StealRot);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var o = Owner;
        if (ModelMatch.Instance.BallOwner is { } holder
            && (holder.lastFrame.position - frame.position).magnitude2D <= DribblePlayerDistance
            && (holder.currentFsmState == PlayerState.DribbleForward.value || holder.currentFsmState == PlayerState.DribbleIdle.value))
        {
            ModelPlayerHelper.TriggerByType(o, ORVTriggers.ORV_STEAL_DRIBBLE_PLAYER);
        }
        if (exitState is BaseStateMoveDash)
        {
            ModelPlayerHelper.TriggerByType(o, ORVTriggers.ORV_DASH_STEAL);
        }
        base.OnEnter(exitState, frame);
    }

    protected override void _setStealResult(PlayerFrame frame)
    {
        if (!checkRunStealInputAngle(frame))
        {
            _setStealResultEx(EStealResult.FAILED, EStealAniType.NONE);
            return;
        }
        base._setStealResult(frame);
        if (_stealResult == EStealResult.ON_HAND && !IsUseTalent(ORV_Talents.ORV_StealGet))
        {
            _stealResult = EStealResult.FLY;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        // The reach clip's fire time says when the hand arrives (the result was judged on the same clip).
        var fire = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(m_PreCalcAnim ?? "")?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var ball = ModelMatch.Instance.ModelBall?.GetPosition(frame.time + fire) ?? ModelMatch.Instance.BallPosition;
        var to = ball - frame.position;
        to.y = 0;
        var right = IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator >= 0;
        if (_stealResult == EStealResult.ON_HAND)
        {
            return right ? "flysteal_r" : "flysteal_l";
        }
        return right ? "flysteal_avoidfail_r" : "flysteal_avoidfail_l";
    }
}
