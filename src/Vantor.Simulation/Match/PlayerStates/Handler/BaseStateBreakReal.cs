using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The crossover itself: the attacker turns to the basket, plays the break of his side and hand, puts the ball
/// into the hand of that side (or switches hands behind his back), and runs into defenders at his risk.
/// </summary>
public abstract class BaseStateBreakReal : BaseStateBreakNew
{
    /// <summary>The follow-up shot of one character out of the crossover opens this long into the break.</summary>
    public const int FlashShootWindow = 4620;

    protected int _ignoreCollisionEventTime;
    protected bool _faceHoop = true;
    protected bool _setHand = true;

    protected BaseStateBreakReal(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addStateFlag(StateFlag.ValidBeHitStop);
        // A break opens several follow-up windows on entry: room for them, so that no entry grows the table.
        _nextChangeState.EnsureCapacity(8);
    }

    public int IgnoreCollisionEventTime => _ignoreCollisionEventTime;

    /// <summary>
    /// A dribbler run down by a collision loses the ball: it flies off between 100 and 180 degrees to the side of
    /// his dribbling hand (a match draw), from the block-hold state, which reads the ball's block information.
    /// </summary>
    internal static void KnockBallOff(ModelPlayer owner, PlayerFrame frame)
    {
        var r = Random.Range(1000000, 1800000);
        var yaw = owner.isLefHand ? frame.EularY - r : frame.EularY + r;
        ModelMatch.Instance.ModelBall?.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.EulerYaw(yaw), null);
        ChangeBallStateData.Send(frame, BallState.BlockHold);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        EnterTryTriggerBuff();
        if (exitState is BaseStateBreakReady ready)
        {
            BreakDir = ready.BreakDir;
        }
        else
        {
            BreakDir = _isInputHoopLeft(frame) ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT;
        }
        if (_faceHoop)
        {
            PlayerFrameUtils.RotateTo(frame, o.oppositeHoop.YZero());
        }
        _stateAniInfo.Reset(frame, selectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        _ignoreCollisionEventTime = StateBreakHelper.GetIgnoreCollisionTime(frame);
        if (_setHand)
        {
            SetHand(frame);
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.DUR_BREAK_BACKSHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.TASKA_BREAK_FLASH_SHOOT, FlashShootWindow);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (frame.aniInfo == null || _passedTime > frame.aniInfo.length)
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame)
    {
        var o = Owner;
        var state = StateBreakHelper.OnBreakCollision(o, frame, _ignoreCollisionEventTime, out var finished);
        if (finished)
        {
            _isFinished = true;
        }
        if (state == PlayerState.BeHitDown)
        {
            KnockBallOff(o, frame);
        }
        return state;
    }

    public override string selectAnim(PlayerFrame frame)
    {
        var left = Owner.isLefHand;
        return BreakDir switch
        {
            EBreakDir.FORWARD_LEFT => left ? "break_l_l_l_1" : "break_l_r_l_1",
            EBreakDir.FORWARD_RIGHT => left ? "break_r_l_r_1" : "break_r_r_r_1",
            EBreakDir.BEHIND => left ? "break_back_l_r" : "break_back_r_l",
            _ => "error",
        };
    }

    /// <summary>Breaking a defender who is dashing fires the owner's trigger for it.</summary>
    public void EnterTryTriggerBuff()
    {
        var guards = Owner.GuardedByPlayers;
        for (var i = 0; i < guards.Count; i++)
        {
            if (guards[i]?.CurrentState is BaseStateMoveDash)
            {
                ModelPlayerHelper.TriggerByType(Owner, HandlerTriggerKinds.BREAK_ENEMY_IN_MOVEDASH);
                return;
            }
        }
    }

    /// <summary>The ball goes into the hand of the break's side; behind the back it changes hands.</summary>
    public void SetHand(PlayerFrame frame)
    {
        switch (BreakDir)
        {
            case EBreakDir.FORWARD_LEFT:
                Owner.SetHand(EHandWithBall.LEFT_HAND);
                break;
            case EBreakDir.FORWARD_RIGHT:
                Owner.SetHand(EHandWithBall.RIGHT_HAND);
                break;
            case EBreakDir.BEHIND:
                Owner.SwitchHand();
                break;
        }
    }
}
