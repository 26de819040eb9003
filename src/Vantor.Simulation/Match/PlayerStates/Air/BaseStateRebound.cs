using Vantor.Match.Rules;
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The jump at a loose ball. On entry the state predicts where the ball will be at the clip's catch moment,
/// turns the player so that one of its directional clips faces it, decides whether the player can reach it,
/// stretches the clip so the hands meet the ball and registers the player with the ball's judge. A little later
/// the judge draws one winner among the candidates; the winner's catch moment books the rebound.
/// </summary>
public abstract class BaseStateRebound : PlayerStateBase
{
    public const int PASS_BEFORE_TIME = 3000;

    /// <summary>Statistic: a rebound jump was made.</summary>
    public const int ReboundJumpStatistic = (int)EStatistics.TOTAL_REBOUND_NUMBER;

    /// <summary>Statistic: a rebound was won.</summary>
    public const int ReboundWonStatistic = (int)EStatistics.TOTAL_REBOUND;

    /// <summary>Statistic: a skill move that is not a base skill succeeded.</summary>
    public const int RoleSkillSuccessStatistic = (int)EStatistics.ROLE_SKILL_SUCCESS_NUM;

    /// <summary>
    /// A player's rebound reach: the height of the hands at the catch (his derived rebound height plus his extra
    /// height) and the radius around them (derived radius, his buffs' and his extra radius).
    /// </summary>
    private static (int Height, int Radius) ReachSource(ModelPlayer p) => Vantor.Core.Composition.Need<IPlayerStateRules>.Answer.ReboundReach(p);

    public static (int Height, int Radius) DefaultReach(ModelPlayer p)
    {
        var a = p.property;
        return (unchecked(a.reboundHeight + a.extraAddReboundHeight), unchecked(a.reboundRadius + a.OtherReboundAddRadius(true) + a.extraAddReboundRadius));
    }

    protected IVector3 _scalePos = IVector3.one;
    protected EReboundJudgeDir _judgeDir = EReboundJudgeDir.FOUR;
    protected bool _isSuccess;
    protected EReboundDir _dir;
    protected bool _useSplitAnim;
    protected PlayerState? _receivedPassRequestState;
    private bool _isJudged;
    private bool _isCatchDone;
    private int _judgeTime;
    private int _fireTime;

    protected BaseStateRebound(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _stateType = EStateType.Rebound;
        _forceChangeList.Add(PlayerState.ReboundBeKnockDown);
    }

    /// <summary>The predicted ball position at the catch moment.</summary>
    public IVector3 expectBallPos { get; set; }

    /// <summary>The jump reached the ball and took part in the contest.</summary>
    public bool IsSuccess => _isSuccess;

    public EReboundDir Dir => _dir;

    /// <summary>The stretch of the clip's root motion up to the catch.</summary>
    public IVector3 ScalePos => _scalePos;

    /// <summary>The default jump clip, whose catch moment predicts the ball.</summary>
    protected abstract string _defaultName { get; }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        var o = Owner;
        var match = ModelMatch.Instance;
        var last = match.ModelBall == null ? null : match.GetPlayerById(match.ModelBall.currBallFrame.lastOwnerId);
        if (last != null && last.teamId == o.teamId)
        {
            ModelPlayerHelper.TriggerByType(o, AirTriggers.REBOUND_AT_SELF_TURN);
        }
        if (match.MatchLogic != null && match.MatchLogic.CurrentOwnTeamId != o.teamId)
        {
            ModelPlayerHelper.TriggerByType(o, AirTriggers.REBOUND_AT_SELFTDEFENCE);
        }
        ModelPlayerHelper.TriggerByType(o, AirTriggers.REBOUND);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var o = Owner;
        _receivedPassRequestState = null;
        LastReachTip = 0;
        _isJudged = false;
        _isCatchDone = false;
        ModelMatch.Instance.AddFightStatistics(ReboundJumpStatistic, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        if (exitState is StateBoxoutNewPushHeavyBase)
        {
            ModelPlayerHelper.TriggerByType(o, AirTriggers.REBOUND_AT_BOXOUT_PUSH);
        }
        base.OnEnter(exitState, frame);
        var ball = ModelMatch.Instance.ModelBall;
        var defaultClip = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(_defaultName);
        var defaultFire = defaultClip?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        expectBallPos = ball?.GetPosition(frame.time + defaultFire) ?? IVector3.zero;
        if (_CheckUsePickup(expectBallPos, frame))
        {
            _isFinished = true;
            _nextState = PlayerState.MOVE_PICKUP;
            return;
        }
        if (_CountJumpingOpponentsInFront(frame) >= 2)
        {
            ModelPlayerHelper.TriggerByType(o, AirTriggers.OTHER_TWO_JUMP_AT_REBOUND);
        }
        var yaw = frame.EularY;
        _dir = _JudgeDir(frame, ref yaw);
        var anim = _SelectFirstAnim(frame, ref yaw);
        frame.EularY = yaw;
        _stateAniInfo.Reset(frame, anim);
        _TryTriggerBuffBeforeCalc();

        var data = frame.aniInfo!.data;
        _fireTime = data?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var local = IntTransformTools.WorldToLocalPoint(frame.position, yaw, expectBallPos);
        var hand = data?.GetBallPosition(o.Scale) ?? IVector3.zero;
        var root = data?.GetRootPosition(_fireTime) ?? IVector3.zero;
        var wanted = local - hand + root;
        var catchPos = IntTransformTools.LocalToWorldPoint(frame.aniInfo.startPos, yaw, root);
        _isSuccess = CheckIsSuccess(frame, expectBallPos, catchPos, exitState);
        if (_isSuccess)
        {
            var s = IntTransformTools.CalLogicScaleValue(root, 500, wanted, 10000);
            s.y = s.y < 9000 ? 9000 : s.y > 12000 ? 12000 : s.y;
            _scalePos = s;
            _AddSelfToReboundPlayer(frame, expectBallPos);
            var delay = o.config.reboundDelayTime;
            _judgeTime = delay < 0 ? 0 : delay > _fireTime ? _fireTime : delay;
        }
        else
        {
            _scalePos = IVector3.one;
            Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltRebound(o, false);
            // The local user hears why a valid rebound failed when the ball stays below the reach.
            var (h, r) = ReachSource(o);
            if (o.guid == Model.Teams.PlayerInfo.MainControlGuid() && (ball?.IsValidRebound(frame.time) ?? false) && expectBallPos.y <= h - r)
            {
                LastReachTip = BallTooLowTip;
                FightTipsNotice.Send(BallTooLowTip, 0);
            }
        }
        StateHelper.SetUseAnimDrive(frame, _scalePos, true, EPlayerEvent.FIRE);
        if (!_isSuccess)
        {
            _RemoveBuffsEndingWithFailure(o);
        }
    }

    /// <summary>A missed jump ends every buff of the jumper that lasts until his rebound fails.</summary>
    private static void _RemoveBuffsEndingWithFailure(ModelPlayer o)
    {
        var buffs = o.buffList;
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i].continueType == Model.Buffs.BuffBase.EContinueType.REBOUND_FAIL)
            {
                o.AddNeedRemoveBuffID(buffs[i].id);
            }
        }
    }

    /// <summary>False while anyone holds the ball or before the ball may be rebounded; else the reach test.</summary>
    public bool CheckIsSuccess(PlayerFrame frame, IVector3 ballPosition, IVector3 playerPosition, StateBase<ModelPlayer>? exitState)
    {
        var match = ModelMatch.Instance;
        if (match.BallOwner != null)
        {
            return false;
        }
        var ball = match.ModelBall;
        if (ball == null || !ball.IsValidRebound(frame.time))
        {
            return false;
        }
        return _IsInReboundDistance(frame, ballPosition, playerPosition);
    }

    /// <summary>
    /// Whether a jump started now would reach the ball at the default clip's catch: nobody holds it, it may be
    /// rebounded, and where it will be then lies within his reach from where the clip's root motion takes him,
    /// turned toward it. Nothing is changed; a computer player asks it before he presses a rebound move of his
    /// own, which pressed while the shot still rises is a jump that cannot win the ball.
    /// </summary>
    public bool WouldReachNow(PlayerFrame frame)
    {
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (match.BallOwner != null || ball == null || !ball.IsValidRebound(frame.time))
        {
            return false;
        }
        var clip = Model.Animations.AnimationMgr.Instance.GetPlayerAnimation(_defaultName);
        var fire = clip?.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
        var at = ball.GetPosition(frame.time + fire);
        var to = (at - frame.position).YZero();
        var yaw = to.IsZero() ? frame.EularY : AirRules.YawOf(to);
        var root = clip?.GetRootPosition(fire) ?? IVector3.zero;
        var catchPos = IntTransformTools.LocalToWorldPoint(frame.position, yaw, root);
        var (h, r) = ReachSource(Owner);
        return (new IVector3(catchPos.x, h, catchPos.z) - at).magnitude <= r;
    }

    /// <summary>Fight tips of a failed rebound: the ball too far, too high, too low.</summary>
    public const int BallTooFarTip = 9;
    public const int BallTooHighTip = 10;
    public const int BallTooLowTip = 13;

    /// <summary>
    /// Why the last jump of this state failed, as the fight tip the local player is shown (0: none). The match
    /// logic's tip display reads it; until it has one the tip is only recorded.
    /// </summary>
    public int LastReachTip { get; private set; }

    protected bool _IsInReboundDistance(PlayerFrame frame, IVector3 ballPosition, IVector3 playerPosition)
    {
        var (h, r) = ReachSource(Owner);
        var p = new IVector3(playerPosition.x, h, playerPosition.z);
        var d = (p - ballPosition).magnitude;
        LastReachTip = 0;
        if (r >= d)
        {
            return true;
        }
        var flat = (p - ballPosition).magnitude2D;
        if (flat < r && ballPosition.y > h + r)
        {
            LastReachTip = BallTooHighTip;
        }
        else if (flat >= r)
        {
            LastReachTip = BallTooFarTip;
        }
        // Only the local user is told why his jump missed.
        if (LastReachTip != 0 && Owner.guid == Model.Teams.PlayerInfo.MainControlGuid())
        {
            FightTipsNotice.Send(LastReachTip, 0);
        }
        return false;
    }

    /// <summary>A hook: true skips the jump for a pick-up.</summary>
    protected virtual bool _CheckUsePickup(IVector3 ballPos, PlayerFrame frame) => false;

    protected EReboundDir _JudgeDir(PlayerFrame frame, ref int yaw) => _judgeDir switch
    {
        EReboundJudgeDir.TWO => _JudgeTwoDir(frame, ref yaw),
        EReboundJudgeDir.FOUR => _JudgeFourDir(frame, ref yaw),
        _ => throw new InvalidOperationException("未处理的Dir类型:" + _judgeDir),
    };

    private IVector3 _FlatToBall(PlayerFrame frame)
    {
        var t = frame.time + (frame.aniInfo?.fireTime ?? 0);
        var b = ModelMatch.Instance.ModelBall?.GetPosition(t) ?? frame.position;
        return (b - frame.position).YZero();
    }

    protected EReboundDir _JudgeFourDir(PlayerFrame frame, ref int yaw)
    {
        var v = _FlatToBall(frame);
        if (!v.IsZero())
        {
            yaw = AirRules.YawOf(v);
        }
        if (v.magnitude < 5000)
        {
            return EReboundDir.FORWARD;
        }
        return DirOfAngle(AirRules.SignedYaw(frame.forward, v));
    }

    /// <summary>Side of a signed angle (1/10000 degree, positive to the right) in the four-way judgement.</summary>
    public static EReboundDir DirOfAngle(int a)
    {
        if (a > -500000 && a < 500000)
        {
            return EReboundDir.FORWARD;
        }
        if (a >= 500000 && a <= 1300000)
        {
            return EReboundDir.RIGHT;
        }
        if (a <= -500000 && a >= -1300000)
        {
            return EReboundDir.LEFT;
        }
        return EReboundDir.BACK;
    }

    protected EReboundDir _JudgeTwoDir(PlayerFrame frame, ref int yaw)
    {
        var v = _FlatToBall(frame);
        if (!v.IsZero())
        {
            yaw = AirRules.YawOf(v);
        }
        return AirRules.SignedYaw(frame.forward, v) > 0 ? EReboundDir.RIGHT : EReboundDir.LEFT;
    }

    protected virtual string _SelectFirstAnim(PlayerFrame frame, ref int yaw) => FirstAnimOf(_dir, ref yaw);

    /// <summary>
    /// The rebound clip for the side the ball comes down on, turning the yaw so that the clip faces it. The
    /// computer's rebound timing measures the same clip, so it asks here rather than keep its own list.
    /// </summary>
    public static string FirstAnimOf(EReboundDir dir, ref int yaw)
    {
        switch (dir)
        {
            case EReboundDir.LEFT:
                yaw += 900000;
                return "rebound_l_fail";
            case EReboundDir.RIGHT:
                yaw -= 900000;
                return "rebound_r_fail";
            case EReboundDir.BACK:
                yaw += 1800000;
                return "rebound_b_fail";
            default:
                return "rebound_f_fail";
        }
    }

    protected virtual string _SelectSuccessAnim(PlayerFrame frame) => _dir switch
    {
        EReboundDir.LEFT => "rebound_end_l",
        EReboundDir.RIGHT => "rebound_end_r",
        EReboundDir.BACK => "rebound_end_b",
        _ => "rebound_end_f",
    };

    protected virtual void _TryTriggerBuffBeforeCalc()
    {
    }

    protected virtual bool _CheckReboundBeKnockDown(PlayerFrame frame) => false;

    protected virtual void _AddSelfToReboundPlayer(PlayerFrame frame, IVector3 fireBallPos) =>
        ModelMatch.Instance.ModelBall?.ballJudgeData.AddJudgePlayer(Owner, EBallJudgeType.REBOUND, fireBallPos);

    /// <summary>The first judge call of a contest draws the winner and gives him the ball; later ones only clear.</summary>
    protected void _JudgeReboundOnFire(PlayerFrame frame) => ModelMatch.Instance.ModelBall?.ballJudgeData.JudgePlayer();

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && PassRequest.IsPassRequest(Owner, input))
        {
            var ani = frame.aniInfo;
            var left = ani == null || ani.length - PASS_BEFORE_TIME < frame.aniPlayTime;
            if (left && ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
            {
                return input;
            }
            _receivedPassRequestState = input;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isFinished)
        {
            return;
        }
        if (_isSuccess && !_isJudged && _passedTime >= _judgeTime)
        {
            _isJudged = true;
            _JudgeReboundOnFire(frame);
        }
        if (_isSuccess && !_isCatchDone && _passedTime >= _fireTime)
        {
            _isCatchDone = true;
            _FireAction(frame);
        }
        if (_nextState == PlayerState.MOVE_PICKUP)
        {
            return;
        }
        var ani = frame.aniInfo;
        var length = ani?.length ?? 0;
        var holds = ReferenceEquals(ModelMatch.Instance.BallOwner, Owner);
        if (length - PASS_BEFORE_TIME < frame.aniPlayTime && _receivedPassRequestState != null && holds && Owner.catchPlayer != null)
        {
            _isFinished = true;
            _nextState = _receivedPassRequestState;
            _PutOnGround(frame);
        }
        else if (frame.aniPlayTime <= length)
        {
            // The play time, not the state's clock: after a won catch the landing clip starts anew.
            StateHelper.SetAsAnimPosition(frame, frame.aniPlayTime, ref _fireMoveDelta);
        }
        else
        {
            _isFinished = true;
            _PutOnGround(frame);
            if (holds)
            {
                _nextState = PlayerState.Hold;
            }
        }
    }

    private static void _PutOnGround(PlayerFrame frame) => frame.SetLogicDelta(IVector3.zero, true);

    /// <summary>The view's effect stream of a won rebound (the glow on the ball in the catcher's hands).</summary>
    public const int ReboundSuccessEffect = 41;

    /// <summary>The sound of a won rebound's catch (a sound-table row), boxed once.</summary>
    public static readonly object ReboundAudio = 78;

    /// <summary>The catch: books the rebound when the judge gave this player the ball, and cuts the cool-downs that a won rebound cuts.</summary>
    protected virtual void _FireAction(PlayerFrame frame)
    {
        var o = Owner;
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return;
        }
        ContinueEffects.Change(ReboundSuccessEffect, true, o.guid);
        Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltRebound(o, true);
        _RecordReboundCount(frame);
        _CheckSplitAnim(frame);
        BuffManager.TriggerOnReboundSuccess(o);
        Vibrate();
        _CheckReboundBeKnockDown(frame);
    }

    protected void _RecordReboundCount(PlayerFrame frame)
    {
        var o = Owner;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2V_SHOW_PLAYER_BLINK, o);
        match.AddFightStatistics(ReboundWonStatistic, 1, o.guid, o.currentPlayerID, 0, 0, 0);
        var skill = ReferSkill;
        if (skill?.skillConfig != null && skill.skillConfig.is_base_skill == 0)
        {
            match.AddFightStatistics(RoleSkillSuccessStatistic, 1, o.guid, o.currentPlayerID, 0, skill.skillID, 0);
        }
        ChangeBallStateData.Send(frame, BallState.Hold);
        match.Dispatch(VTEvents.C2V_PLAY_AUDIO, ReboundAudio);
        match.SendPlayerFightData(o.guid, (int)EPlayerStatisticType.Rebound, 1);
        // A won rebound was passed by nobody: an earlier catch must not credit an assist.
        o.assitData.ClearData();
        ModelPlayerHelper.TriggerByType(frame.model ?? o, HIGHLIGHT_ACTION);
        ModelPlayerHelper.TriggerByType(frame.model ?? o, AirTriggers.GET_REBOUND);
        var others = o.opponentes;
        for (var i = 0; i < others.Count; i++)
        {
            ModelPlayerHelper.TriggerByType(others[i], AirTriggers.EMEMY_GET_REBOUND);
        }
        Vantor.Stats.FpaReport.Send(Vantor.Stats.EMatchEvent.Rebound, o);
    }

    /// <summary>Opponents within 2.0 and 45 degrees of the facing who are off the floor.</summary>
    private int _CountJumpingOpponentsInFront(PlayerFrame frame)
    {
        var o = Owner;
        var players = ModelMatch.Instance.AllPlayer;
        var n = 0;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (ReferenceEquals(p, o) || p.teamId == o.teamId || !p.IsJumping)
            {
                continue;
            }
            var d = (p.lastFrame.position - frame.position).YZero();
            if (d.sqrMagnitudeLongXZ > 20000L * 20000L)
            {
                continue;
            }
            if (IntMathTools.AngleAxisY(frame.forward.YZero(), d).numerator <= 450000)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Passive trigger kind of a highlight (a won rebound, a tip).</summary>
    public const int HIGHLIGHT_ACTION = 21;

    protected void _CheckSplitAnim(PlayerFrame frame)
    {
        if (!_useSplitAnim)
        {
            return;
        }
        _stateAniInfo.Reset(frame, _SelectSuccessAnim(frame));
        StateHelper.SetUseAnimDrive(frame, new IVector3(IVector3.one.x, _calcAnimYScale(frame), IVector3.one.z), true, EPlayerEvent.FIRE);
    }
}
