using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// RVK's assassin steal from the holder's side: the robbed holder is thrown into his stolen reaction; without
/// <c>RVK_AirCatch</c> the ball is always knocked away to RVK's side, with it an on-hand result stays in his hand.
/// </summary>
public class PS_RVK_AssassinSteal : BaseStateSteal
{
    /// <summary>Beyond 30 degrees off the holder's facing (exclusive) and short of 150 RVK comes from his side.</summary>
    public const int SideFrom = 300001, SideSpan = 1199999;

    private bool _isHandTalent;
    private bool _isLeft;
    private readonly Action<PlayerFrame> _getBallAction;
    private readonly Action<PlayerFrame> _blockFlyBallAction;

    public PS_RVK_AssassinSteal(ModelPlayer owner)
        : base(PlayerState.RVK_ASSASSIN_STEAL, owner)
    {
        _getBallAction = _getBall;
        _blockFlyBallAction = _BlockFlyBall;
    }

    // The fly variant that sends the robbed holder into RVK's stolen reaction.
    protected override EStealAniType fireStealAniType => EStealAniType.OSKA_FLY;

    public bool IsLeft => _isLeft;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isHandTalent = IsUseTalent(RVK_Talents.RVK_AirCatch);
    }

    /// <summary>Whether a signed angle (1/10000 degree) off the holder's facing fires the side trigger.</summary>
    public static bool FromTheSide(int a)
    {
        var abs = a < 0 ? -a : a;
        return abs - SideFrom >= 0 && abs - SideFrom < SideSpan;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var holder = _lastBallOwner ?? ModelMatch.Instance.BallOwner;
        var a = 0;
        if (holder != null)
        {
            var hf = holder.lastFrame;
            a = (int)IntMathTools.SignedAngleAxisY(hf.forward, (frame.position - hf.position).YZero()).numerator;
        }
        _isLeft = a < 0;
        if (FromTheSide(a))
        {
            ModelPlayerHelper.TriggerByType(Owner, RVK_Talents.ASSASSIN_STEAL_IN_LEFT);
        }
        return _isLeft ? "assassin_steal_l_f" : "assassin_steal_r_f";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        if (_stealResult == EStealResult.ON_HAND && !_isHandTalent)
        {
            _stealResult = EStealResult.FLY;
        }
    }

    protected override void doRealFire(PlayerFrame frame)
    {
        if (!_fireHandleSucc || _stealResult == EStealResult.FAILED)
        {
            return;
        }
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, RVK_Talents.ASSASSIN_STEAL_SUCCESS);
        _logicTimer.Init(frame.time);
        var hand = _stealResult == EStealResult.ON_HAND;
        var clip = hand ? (_isLeft ? "assassin_steal_l_g" : "assassin_steal_r_g") : (_isLeft ? "assassin_steal_l_s" : "assassin_steal_r_s");
        _stateAniInfo.Reset(frame, clip);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), hand ? _getBallAction : _blockFlyBallAction, 0);
        _enterTime = frame.time;
        _passedTime = 0;
    }

    private void _getBall(PlayerFrame frame)
    {
        var last = Owner.lastFrame;
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, last);
        ChangeBallStateData.Send(last, BallState.Hold);
    }

    private void _BlockFlyBall(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        ball?.SetBlockInfo(EBallAnimType.CiKeQiangDuan, frame.rotation * IQuaternion.EulerYaw(_isLeft ? 700000 : -700000), null);
        ChangeBallStateData.Send(frame, BallState.BlockShoot);
    }
}
