using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The ball owner's dodge of a missed reach: he switches the ball to the other hand while the dodge animation
/// plays, then dribbles on from a standing dribble (or stands, if he lost the ball meanwhile).
/// </summary>
public sealed class StateMissSteal : PlayerStateBase
{
    private IVector3 _offset;
    private bool _needAutoBreak;

    public StateMissSteal(ModelPlayer owner)
        : base(PlayerState.MissSteal, owner)
    {
    }

    /// <summary>Carry on into a break when the dodge ends; nothing sets it yet.</summary>
    public bool NeedAutoBreak
    {
        get => _needAutoBreak;
        set => _needAutoBreak = value;
    }

    public static string GetAniName(ModelPlayer owner) => owner.Hand == EHandWithBall.LEFT_HAND ? "stealed_avoid_r" : "stealed_avoid_l";

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        if (_nextState == PlayerState.Break)
        {
            return PlayerState.Break;
        }
        return ReferenceEquals(ModelMatch.Instance.BallOwner, Owner) ? PlayerState.DribbleIdle : PlayerState.None;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _offset = IVector3.zero;
        _stateAniInfo.Reset(frame, GetAniName(Owner));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        var o = Owner;
        o.isLefHand = o.Hand != EHandWithBall.LEFT_HAND;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            if (_needAutoBreak)
            {
                _nextState = PlayerState.Break;
            }
            return;
        }
        StateHelper.MoveAsAnimReach(frame, _passedTime, ref _offset);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
        _needAutoBreak = false;
    }
}
