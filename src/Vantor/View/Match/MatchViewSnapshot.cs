using Vantor.Match.Ball;
using Vantor.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.View;

/// <summary>
/// The hand-over between the match logic and the view. After every applied frame, on the thread that applied
/// it, the frame's players, ball and scores are copied into a shared frame under a lock; the view copies that
/// frame out under the same lock once per engine frame. So with the logic on its own thread the view never
/// reads the logic's live lists, and the view always shows one whole frame.
/// </summary>
public sealed class MatchViewSnapshot : IMatchFrameObserver
{
    private readonly Lock _lock = new();
    private readonly MatchViewFrame _shared = new();
    private readonly MatchViewFrame _capture = new();
    private IMatchFrameObserver? _next;
    private ModelMatch? _attached;

    /// <summary>Frames captured so far.</summary>
    public int Captures { get; private set; }

    /// <summary>
    /// Listens to the match's applied frames; an observer already there still hears every frame. With
    /// <paramref name="captureNow"/> the current state is taken at once (only while no logic thread runs the match).
    /// </summary>
    public void Attach(ModelMatch match, bool captureNow)
    {
        if (ReferenceEquals(_attached, match))
        {
            return;
        }
        _next = match.FrameObserver;
        match.FrameObserver = this;
        _attached = match;
        if (captureNow)
        {
            Capture(match);
        }
    }

    public void Detach()
    {
        if (_attached != null && ReferenceEquals(_attached.FrameObserver, this))
        {
            _attached.FrameObserver = _next;
        }
        _attached = null;
        _next = null;
    }

    public void OnFrameApplied(ModelMatch match, PVPFrame frame)
    {
        Capture(match);
        _next?.OnFrameApplied(match, frame);
    }

    /// <summary>
    /// The shot clock the board shows: none where the rules keep none or before any team has held the ball (the
    /// board read the full clock through the jump ball); the clock while a team holds it; with the ball loose, the
    /// value it last showed, since the clock only runs for a team in possession.
    /// </summary>
    internal static int ShotClockShown(Vantor.Match.Rules.MatchLogicBase? logic, int shown)
    {
        if (logic is not { HasShotClock: true } || logic.LastPossessionTeamId == 0)
        {
            return -1;
        }
        return logic.CurrentOwnTeamId != 0 ? logic.ShotClockLeft : shown;
    }

    /// <summary>Copies the match's current state into the shared frame. Call it on the thread that runs the match.</summary>
    public void Capture(ModelMatch match)
    {
        var f = _capture;
        var players = match.AllPlayer;
        var n = Math.Min(players.Count, MatchViewFrame.Capacity);
        for (var i = 0; i < n; i++)
        {
            var p = players[i];
            var s = p.GetViewSnapshot();
            f.Guid[i] = p.guid;
            f.TeamId[i] = p.teamId;
            f.Position[i] = s.Position;
            f.EularY[i] = s.EularY;
            f.StateId[i] = s.StateId;
            f.Time[i] = s.Time;
            f.WithoutSmooth[i] = s.WithoutSmooth;
            // Read here, on the thread that runs the match; names are immutable strings, safe to hand over.
            f.AnimName[i] = p.lastFrame.aniInfo?.AniName ?? "";
            f.CatcherGuid[i] = p.catchPlayer?.guid ?? 0;
            // The flag is the view's alone (the match only raises it): taken here, on the match's thread, and
            // counted, so that no request is lost when several frames pass between two drawn ones.
            if (p.needResetAnim)
            {
                p.needResetAnim = false;
                f.AnimRestarts[i]++;
            }
            f.Players[i].Capture(p, p.lastFrame);
        }
        f.PlayerCount = n;
        f.FrameCount = match.ServerFrameCount - 1;
        var ball = match.ModelBall;
        f.BallPosition = ball?.position ?? IVector3.zero;
        f.BallOwnerGuid = ball?.owner?.guid ?? 0;
        CaptureBall(match, f);
        var logic = match.MatchLogic;
        f.LeftScore = logic?.LeftTeam?.Score ?? 0;
        f.RightScore = logic?.RightTeam?.Score ?? 0;
        f.PassedTime = logic?.GamePassedTime ?? 0;
        f.MaxTime = logic?.GameMaxTime ?? 0;
        f.ShotClockLeft = ShotClockShown(logic, f.ShotClockLeft);
        f.LeftViewTime = logic?.ShownTimeLeft ?? 0;
        f.OwnTeamId = logic?.CurrentOwnTeamId ?? 0;
        f.TabooLeft = logic != null ? logic.ViolationTime - logic.ContinueOwnTime : 0;
        lock (_lock)
        {
            f.CopyTo(_shared);
            Captures++;
        }
    }

    /// <summary>
    /// The match's score as it stands, into the frame the view reads. Frames are taken when the match applies one;
    /// once it has ended none follows, and the goal that ended it can be booked after the last.
    /// </summary>
    public void CaptureScore(ModelMatch match)
    {
        var logic = match.MatchLogic;
        if (logic?.LeftTeam == null || logic.RightTeam == null)
        {
            return;
        }
        lock (_lock)
        {
            _shared.LeftScore = logic.LeftTeam.Score;
            _shared.RightScore = logic.RightTeam.Score;
        }
    }

    private static void CaptureBall(ModelMatch match, MatchViewFrame f)
    {
        var ball = match.ModelBall;
        if (ball == null)
        {
            f.BallState = (int)EBallState.None;
            f.BallRotation = IQuaternion.identity;
            f.BallInFlight = f.BallFreeBall = f.BallShowFallPoint = f.BallBlink = f.BallShowMoraleFx = f.BallMoraleVoidSteal = false;
            return;
        }
        f.BallBeforePlay = match.isGameOver || !match.HasPassedFreeBallState;
        var frame = ball.currBallFrame;
        var shot = ball.shootInfo;
        f.BallRotation = frame.rotation;
        f.BallState = ball.currFsmStateId;
        f.BallShootType = (int)shot.shootType;
        f.BallFrameTime = frame.frameTime;
        f.BallShotStart = shot.startTime;
        f.BallInFlight = ball.IsInState(EBallState.Shoot) && shot.IsShootFlying(frame.frameTime, shot.startTime);
        f.BallShotThreePoint = shot.ScorePoint == 3 || shot.FakePoint == 3;
        if (shot.HasPath)
        {
            // Backwards along the flight, for the flash where the ball knocks.
            var elapsed = (int)(frame.frameTime - shot.startTime);
            f.BallBackDir = shot.GetPosition(elapsed) - shot.GetPosition(elapsed + 100);
        }
        else
        {
            f.BallBackDir = IVector3.zero;
        }
        f.BallFreeBall = ball.IsFreeBall;
        f.BallShowFallPoint = frame.isShowFallPoint;
        f.BallFallPoint = frame.shadowPos;
        var controlled = match.GetPlayerById(match.SelfGuid);
        var at = controlled?.lastFrame.time ?? frame.frameTime;
        bool? forced = RuntimeConfig.TryGetGuideForceValue<bool>(EGuideForceType.ForceBallBlink, out var force) ? force : null;
        f.BallBlink = BallBlink.IsOn(forced, ball.IsValidRebound(at), ball.IsFreeBallState(controlled?.lastFrame));
        f.BallPassTail = (int)ball.PassTail;
        if (ball.isPass)
        {
            var pass = ball.PassState;
            f.BallPassStart = pass.StartPos;
            f.BallPassTarget = pass.TargetPos;
            f.BallPassSpeed = pass.PassSpeed;
            f.BallPassType = (int)pass.PassType;
        }
        f.BallShowMoraleFx = frame.IsShowTeamMoraleFx;
        f.BallMoraleVoidSteal = Config.IsPlayerContainsTeamMoralPropType(frame.OwnerTeamMoraleBuffId, (int)EPropType.VOID_STEAL)
            || Config.IsPlayerContainsTeamMoralPropType(frame.OwnerTeamMoraleBuffId, (int)EPropType.VOID_STEAL_FLY);
        f.MoraleArea = (int)match.TeamMoraleArea;
    }

    /// <summary>
    /// Copies the newest whole frame into <paramref name="target"/>, the view's own copy: steps the view has used
    /// up there stay used up.
    /// </summary>
    public void Read(MatchViewFrame target)
    {
        lock (_lock)
        {
            _shared.CopyToView(target);
        }
    }
}
