using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A player without the ball calling for a pass while he holds the button, often the first half of a catch-and-
/// shoot move. The pass flight reports every frame of a pass to him; once it is close enough he takes it into the
/// follow-up move, or into an ordinary catch.
/// </summary>
public abstract class BaseStateAskBall : PlayerStateBase
{
    /// <summary>The continuous calling effect.</summary>
    public const int ASK_BALL_EFFECT = 24;

    protected bool _catched;
    protected bool _needMove;
    protected bool _enableMove;

    /// <summary>The catch is taken when the pass has at most this long left to fly; 0 or less: at the first report.</summary>
    public int enterCatchTime = 1000;

    protected BaseStateAskBall(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _isTriggerCd = false;
        isDoWithOutStatistic = true;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
        _addCondition(ActionCondition.ValidAskBall);
    }

    public IVector3 askBallStartPos { get; protected set; }

    public IVector3 askBallEndPos { get; protected set; }

    public bool Catched => _catched;

    /// <summary>The ask-ball catches this state booked (the catch and its follow-up entered at once).</summary>
    public int BookedCatches { get; private set; }

    /// <summary>The passer of the last booked catch.</summary>
    public ModelPlayer? LastBookedSender { get; private set; }

    /// <summary>The follow-up state the last booked catch entered.</summary>
    public PlayerState? LastBookedNext { get; private set; }

    /// <summary>The calling animation, standing or walking.</summary>
    protected abstract string _SelectAnim(PlayerFrame frame);

    /// <summary>The move's reaction to the catch; the base has none.</summary>
    protected virtual void _catchBall()
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _catched = false;
        _needMove = frame.moveing;
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        HandlerEffects.Send(ASK_BALL_EFFECT, true, Owner.guid);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var key = _enterFireKey;
        if (key > 0 && frame.GetFire(key))
        {
            if (ActionChecker.ActionCheck(_condition, Owner) != ESkillInputResult.Success)
            {
                _isFinished = true;
            }
        }
        else
        {
            _isFinished = true;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_enableMove && param is PlayerFrame frame)
        {
            _updateMoveAnim(frame);
        }
    }

    /// <summary>Reported by the pass flight every frame while this player is its catcher.</summary>
    public void OnCatchBall(BallStatePass ballPass, long remainTime)
    {
        if ((enterCatchTime > 0 && remainTime > enterCatchTime) || _catched)
        {
            return;
        }
        _catched = true;
        _isFinished = true;
        askBallStartPos = ballPass.StartPos;
        askBallEndPos = ballPass.TargetPos;
        _catchBall();
        var o = Owner;
        if (_nextState != null && CheckNextIsValidEnter(_nextState, o.lastFrame, out _))
        {
            PassValueHelper.AskBall_Catch(o, ballPass.Sender, ballPass.PassState);
            BookedCatches++;
            LastBookedSender = ballPass.Sender;
            LastBookedNext = _nextState;
            return;
        }
        // The ordinary catch is entered later by the input check, with a frame that does not name the passer: it is
        // told now, so that the assist still credits him.
        (o.GetPlayerBaseStateByID(PlayerState.Catch.value) as StateCatch)?.SetPasser(ballPass.Sender);
        _nextState = PlayerState.Catch;
    }

    protected void _updateMoveAnim(PlayerFrame frame)
    {
        var moving = !frame.moveInput.IsZero();
        if (moving != _needMove)
        {
            _needMove = moving;
            _stateAniInfo.Reset(frame, _SelectAnim(frame)).loop = true;
        }
        if (!moving)
        {
            return;
        }
        var target = frame.position + frame.velocity * _deltaTime;
        target.y = 0;
        frame.SetLogicDelta(target - frame.position, false);
        var yaw = frame.moveing ? (int)IntMathTools.Yaw(frame.moveInput).numerator : frame.EularY;
        frame.EularY = IntMathTools.MoveTowardsAngle(frame.EularY, yaw, 3590000);
    }
}
