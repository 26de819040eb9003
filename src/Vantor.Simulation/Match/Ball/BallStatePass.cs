using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;

namespace Vantor.Match.Ball;

/// <summary>
/// A pass in flight: from the release point to the catcher, re-aimed and re-timed every frame as the catcher
/// moves, with the pass type's height curve; near the end the catcher takes the ball.
/// </summary>
public sealed partial class BallStatePass : BallStateBase
{
    /// <summary>Pass speed while the passer's attributes do not give one, 1/10000 unit per second.</summary>
    public const int DefaultPassSpeed = 150000;

    /// <summary>Remaining flight time at or below which the catcher holds the ball.</summary>
    public const int CatchCompleteTime = 100;

    /// <summary>The shortest flight, so that a pass from hand to hand still lasts a moment.</summary>
    public const int MinDuration = 10;

    private long _passTime;

    // The flight planned at the release: a pass follows a running catcher only so long, then flies on to where it
    // was last aimed, as a thrown ball does.
    private long _plannedDuration;
    private int _scale;
    private long _lastTime;
    private long _lastProgressTime;
    private long _progressTime;
    private int _downValue;
    private IVector3 _lastPos;
    private PlayerState _passState = PlayerState.None;
    private bool _caught;
    private bool _isCatcherStateChanged;
    private bool _isChanged;
    private long _startCatchTime;
    private int _catchFireTime;

    /// <summary>Remaining flight time at which a clean catch begins.</summary>
    public const int CleanCatchFireTime = 2000;

    /// <summary>A started catch (or an interception) that has not taken the ball after this much flight slips.</summary>
    public const int CatchTimeout = 3000;

    /// <summary>The fight tip of a long pass that flies away from its catcher.</summary>
    public const int PassFlyTipsId = 3;

    private static readonly object _trueBox = true;

    public BallStatePass(ModelBall owner) : base(EBallState.Pass, owner)
    {
    }

    public bool IsIntercepted { get; set; }
    public long Duration { get; private set; }
    public int PassSpeed { get; private set; }
    public ModelPlayer? Sender { get; private set; }
    public ModelPlayer? Catcher { get; private set; }
    public CatchResult CatchResult { get; private set; }
    public EPassType PassType { get; private set; }
    public IVector3 StartPos { get; private set; }
    public IVector3 TargetPos { get; private set; }

    public long RemainTime => Duration - _passTime;

    public PlayerState PassState => _passState;

    public override void OnEnter(StateBase<ModelBall>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        IsIntercepted = false;
        _caught = false;
        _isCatcherStateChanged = false;
        _isChanged = false;
        _startCatchTime = 0;
        _catchFireTime = CleanCatchFireTime;
        if (param is not PlayerFrame frame || frame.model == null || frame.target == null)
        {
            // A pass without passer or catcher has nowhere to go: the ball stays where it is.
            Sender = null;
            Catcher = null;
            Duration = 0;
            _passTime = 0;
            _lastPos = Ball.position;
            return;
        }
        var match = ModelMatch.Instance;
        Sender = frame.model;
        Catcher = frame.target;
        StartPos = frame.vector3Param;
        _lastPos = StartPos;
        var c = Catcher.lastFrame.position;
        TargetPos = new IVector3(c.x, StartPos.y, c.z);
        var lobReady = Catcher.CurrentState as StateRAKKLobDunkReady;
        if ((EPassType)frame.intParam == EPassType.AoPass && lobReady != null)
        {
            // The lob flies to where the dunker's hands will be at his catch.
            TargetPos = lobReady.DunkCatchBallPos;
        }
        _lastProgressTime = 0;
        _passState = Sender.lastFrame.state;
        _lastTime = frame.time;
        _passTime = 0;
        // A tutorial step may force the kind of every pass while it holds.
        PassType = ForcedPassType() ?? (EPassType)frame.intParam;
        match.Dispatch(VTEvents.BALL_PASS_EVENT, BallEventArgs.Box(PassType));
        var d = (TargetPos - StartPos).magnitude2D;
        _downValue = 0;
        _scale = 0;
        if (PassType == EPassType.BouncePass)
        {
            _downValue = -1;
        }
        else if (PassType == EPassType.AoPass)
        {
            _scale = 10000;
        }
        else
        {
            _scale = d < 100000 ? d / 20 : d / 8;
        }
        // The passer's attributes: a lob flies at his lob speed, every other pass at his straight one.
        var speed = PassType == EPassType.NormalFar ? Sender.property.speedPassOver : Sender.property.speedPassStraight;
        // A speed of 0 would make the flight endless (and divide by zero).
        PassSpeed = speed > 0 ? speed : DefaultPassSpeed;
        Duration = Math.Max((long)d * 10000 / PassSpeed, MinDuration);
        _plannedDuration = Duration;
        match.AddFightStatistics((int)EStatistics.TOTAL_PASS_NUMBER, 1, Sender.guid, Sender.currentPlayerID, 0, 0, Catcher.currentPlayerID);
        CatchResult = PassValueHelper.CalCatchResult(Sender, Catcher, frame.frameCount);
        match.Dispatch(VTEvents.PASS_BALL_CHANGE_MAIN_CONTROL, BallEventArgs.Box(Catcher.guid));
        if (PassType == EPassType.AoPass)
        {
            _InitAlleyOop(d, lobReady);
        }
        if (CatchResult != CatchResult.HOLD)
        {
            StateCatchUnstable.SetCatchResult(Catcher, CatchResult, out _catchFireTime);
        }
        if (CatchResult == CatchResult.FLY)
        {
            // A long pass that will fly away: the local passer is told, and under team control the change-player
            // button shows for the loose ball.
            if (PassType == EPassType.NormalFar && Sender.isSelfPlayer)
            {
                FightTipsNotice.Send(PassFlyTipsId, 0);
            }
            if (BallControlFacts.IsTeamControl())
            {
                match.Dispatch(VTEvents.C2V_SET_CHANGE_PLAYER_BTN_VISIBLE, _trueBox);
            }
        }
        else
        {
            match.AddFightStatistics((int)EStatistics.TOTAL_PASS_SUCCEED, 1, Sender.guid, Sender.currentPlayerID, 0, 0, Catcher.currentPlayerID);
        }
        var team = match.GetTeam(Sender.guid);
        Ball.currBallFrame.IsShowTeamMoraleFx = team?.IsTeamMoraleMax ?? false;
        _JudgeInterception();
        if (CatchResult == CatchResult.HOLD && !_hasIntercept && Catcher.IsOpenning)
        {
            // A clean pass that finds a team-mate free to score: the passer's head shows it.
            PlayerHeadEffectData.Send(Sender, OpenPassGold, OpenPassBlue);
        }
        if (CatchResult is CatchResult.HOLD or CatchResult.UNSTABLE && !_hasIntercept && frame.passBallSkillID >= 1)
        {
            // A skill pass that reaches its catcher is a success of the skill. The pass is entered once per throw and
            // the next frame of the passer carries no skill, so it is booked once; the thrown frame keeps its skill
            // for whoever reads what the pass carried.
            match.AddFightStatistics((int)EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, Sender.guid, Sender.currentPlayerID, 0, frame.passBallSkillID, 0);
        }
    }

    /// <summary>The pass kind a tutorial step (or a tester's switch) forces, as a kind or its number; none when nothing is forced.</summary>
    private static EPassType? ForcedPassType() =>
        RuntimeConfig.TryGetGuideForce((int)EGuideForceType.ForcePassType, out var forced)
            ? forced switch
            {
                EPassType type => type,
                int number => (EPassType)number,
                _ => null,
            }
            : null;

    public const string OpenPassGold = "_Fx_FightText_miaochuan_gold_character";
    public const string OpenPassBlue = "_Fx_FightText_miaochuan_blue_character";

    public override void OnRuning(object? param)
    {
        if (param is not BallFrame frame || Catcher == null || _caught)
        {
            return;
        }
        if (PassType != EPassType.AoPass)
        {
            // An alley-oop is taken inside the dunk and is never cut out; should nobody wait for it, it turns
            // into a plain pass, which can be.
            _ForceIntercepter(frame.frameTime);
        }
        if (!IsIntercepted && CatchResult != CatchResult.HOLD)
        {
            // A missed catch aims at the fumbling hands until the catcher has begun to fumble.
            if (Catcher.currentFsmState != PlayerState.CatchUnstable.value)
            {
                TargetPos = StateCatchUnstable.GetCatchPos(Catcher, Ball.position);
            }
        }
        else if (!IsIntercepted && PassType == EPassType.AoPass)
        {
            // Once the dunk has started, the lob follows the hands of the started dunk.
            if (Catcher.CurrentState is StateRAKKLobDunk dunk)
            {
                TargetPos = dunk.catchBallPos;
            }
        }
        else if (!IsIntercepted && _passTime <= 2 * _plannedDuration)
        {
            // Aimed again at where the catcher will take the ball (which also prepares his catch).
            TargetPos = StateCatch.UpdateCatchPos(Catcher, Ball.position, PassType == EPassType.NormalFar);
        }
        RefreshBallFrameInfo(frame, false);
        _passTime = frame.frameTime - frame.startTime;
        _lastPos = frame.position;
        _lastTime = frame.frameTime;
        Duration = Math.Max((long)(TargetPos - _lastPos).magnitude2D * 10000 / PassSpeed + _passTime, MinDuration);
        if (_isCatcherStateChanged || IsIntercepted)
        {
            if (_passTime - _startCatchTime > CatchTimeout)
            {
                Slip();
            }
            return;
        }
        if (CatchResult == CatchResult.HOLD)
        {
            DealWithCatch();
        }
        else
        {
            DealWithNoCatch();
        }
    }

    /// <summary>
    /// A missed catch: shortly before the end the catcher is forced into his fumble; at the end the ball slips,
    /// high when it flies away, at middle height when the catch was unsteady.
    /// </summary>
    private void DealWithNoCatch()
    {
        var catcher = Catcher!;
        if (RemainTime <= 0)
        {
            _caught = true;
            ChangeBallStateData.Send(catcher.lastFrame, CatchResult == CatchResult.FLY ? BallState.CatchHighSlip : BallState.CatchMiddleSlip);
            if (Ball.isPass)
            {
                // Without the slipping-ball states the ball comes loose where it is.
                Ball.LoseBall();
            }
            return;
        }
        if (RemainTime < _catchFireTime && !_isChanged)
        {
            _isChanged = true;
            catcher.lastFrame.target = Sender;
            catcher.AddForceChangeStateEvent(catcher, PlayerState.CatchUnstable, null);
            catcher.standbyState = null;
        }
    }

    /// <summary>
    /// A clean catch: from <see cref="CleanCatchFireTime"/> before the end the catcher is switched into his catch,
    /// which takes the ball; a catcher already in a catching action simply holds the ball at the end, and one
    /// who cannot catch lets it slip.
    /// </summary>
    private void DealWithCatch()
    {
        var catcher = Catcher!;
        if (PassType == EPassType.AoPass)
        {
            _AlleyOopCatch(catcher);
            return;
        }
        if (RemainTime > _catchFireTime)
        {
            return;
        }
        var useDefault = _CheckUseDefaultAction();
        if (!useDefault)
        {
            var f = catcher.lastFrame;
            f.target = Sender;
            f.param = _passState;
            f.intParam = (int)RemainTime;
            var fsm = catcher.playerFSM;
            var action = StateHelper.GetCatchAction(catcher);
            var catchState = fsm.Find(action.value);
            if (catchState != null && catchState.IsValidChange(fsm.currState, f))
            {
                ModelMatch.Instance.Dispatch(VTEvents.BALL_CATCH_EVENT, BallEventArgs.Box(PassType));
                // The catch starts in this frame, so that its clock runs from the moment the ball is in reach.
                if (fsm.ChangeState(action.value, f, null))
                {
                    f.state = action;
                    _isCatcherStateChanged = true;
                    _startCatchTime = _passTime;
                    catcher.standbyState = null;
                    return;
                }
            }
        }
        if (catcher.CurrentState is BaseStateAskBall ask)
        {
            ask.OnCatchBall(this, RemainTime);
        }
        if (RemainTime <= CatchCompleteTime)
        {
            if (useDefault)
            {
                _caught = true;
                ChangeBallStateData.Send(catcher.lastFrame, BallState.Hold);
            }
            else
            {
                Slip();
            }
        }
    }

    /// <summary>
    /// A catcher already catching, calling for the ball, in the move after a call, or in one of the runs that wait
    /// for a pass (quick step, fast-shot runs, strive dash) takes it without a new catch state: those runs read the
    /// ball's arrival themselves, and a catch state forced on them would make the ball slip away.
    /// </summary>
    private bool _CheckUseDefaultAction()
    {
        var c = Catcher!;
        var state = c.CurrentState;
        var id = c.currentFsmState;
        return state is StateCatch || state is BaseStateAskBall
            || id == PlayerState.FENFastShoot.value || id == PlayerState.FENReverseRun.value
            || id == PlayerState.BELO_MONKEYSTEP.value || id == PlayerState.TASKA_STRIVE_DASH.value
            || state != null && state.IsHaveStateFlag(StateFlag.FromAskballEnter);
    }

    /// <summary>The ball slips from the catcher's hands; without a slipping-ball state it comes loose where it is.</summary>
    private void Slip()
    {
        _caught = true;
        ChangeBallStateData.Send(Catcher!.lastFrame, BallState.CatchMiddleSlip);
        if (Ball.isPass)
        {
            Ball.LoseBall();
        }
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Ball.PassTail = EBallPassTail.None;
        // The catcher waited for this ball; whatever ended the flight (a catch, an interception, a slip), he waits no
        // longer: kept, his later runs would still read as waiting for a catch on the keys.
        if (Catcher is { } catcher && catcher.standbyState?.value == PlayerState.Catch.value)
        {
            catcher.standbyState = null;
        }
    }

    public override IVector3 GetPosition(long frameTime, bool isView)
    {
        var remain = RemainTime;
        if (frameTime <= _lastTime || remain <= 0)
        {
            return _lastPos;
        }
        var x = IntMathTools.Lerp(_lastPos.x, TargetPos.x, Math.Min(frameTime - _lastTime, remain), remain);
        var z = IntMathTools.Lerp(_lastPos.z, TargetPos.z, Math.Min(frameTime - _lastTime, remain), remain);
        var progress = Duration <= 0 ? 10000 : Math.Clamp((frameTime - Ball.currBallFrame.startTime) * 10000 / Duration, 0, 10000);
        progress = Math.Max(progress, _lastProgressTime);
        if (!isView)
        {
            _progressTime = progress;
        }
        return new IVector3(x, CalculateY(progress), z);
    }

    public int CalculateY(long progressTime) => PassType == EPassType.BouncePass
        ? PassValueHelper.GetBouncePositionY(progressTime, StartPos, TargetPos, _downValue)
        : PassValueHelper.GetPassPositionY(progressTime, StartPos, TargetPos, _scale);

    // The ball spins about its x axis at a fixed rate.
    public override IQuaternion GetRotation(long matchTime) => IQuaternion.Euler(unchecked((int)(Ball.currBallFrame.startTime - matchTime) * 480), 0, 0);

    public override void RefreshBallFrameInfo(BallFrame ballFrame, bool isView)
    {
        if (Catcher == null)
        {
            return;
        }
        ballFrame.position = GetPosition(ballFrame.frameTime, isView);
        ballFrame.rotation = GetRotation(ballFrame.frameTime);
    }
}
