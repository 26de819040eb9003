using System.Globalization;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Replay;

/// <summary>
/// The frame source of the video replay: hands the recorded frames to the match one by one on the logic
/// thread, paced by the wall clock and the frames' own delta times, at the store's playback speed, after a
/// lead-in of one scaled second. Paused until the first resume.
/// </summary>
/// <remarks>
/// The match returns every frame it has run to the frame pool. The recording's own frames must survive the
/// replay (it can be played again from the same record), so the match gets a pooled copy of each.
/// </remarks>
public sealed class PlayVideoMQ : StandaloneMQBase, IVideoReplayFrameSource
{
    private readonly List<PVPFrame> _frameList;
    private readonly int _maxFrameCount;
    private float _passedTime;
    private float _playedTime;
    private long _lastUpdateTime;
    private volatile bool _isFinished;
    private float _speed;

    public PlayVideoMQ(int inputPos, List<PVPFrame> frameList, float speed)
        : this(inputPos, frameList, speed, true)
    {
    }

    /// <summary>With <paramref name="isOpenThread"/> false the source is stepped by <see cref="StandaloneMQBase.Update"/> (headless replays and tests).</summary>
    public PlayVideoMQ(int inputPos, List<PVPFrame> frameList, float speed, bool isOpenThread, IFrameSourceClock? clock = null)
        : base(inputPos, isOpenThread, clock)
    {
        _frameList = frameList;
        _maxFrameCount = frameList.Count - 1;
        _playedTime = 0;
        _speed = speed;
        mEventContainer.BindEvent(VTEvents.L2C_PAUSE_MATCH, _HandlePause, true);
        mEventContainer.BindEvent(VTEvents.PAUSE_VIDEO_MATCH, _HandlePause, true);
        mEventContainer.BindEvent(VTEvents.RESUME_VIDEO_MATCH, _HandleBackToResume, true);
        mEventContainer.BindEvent(VTEvents.L2C_RESUME_MATCH, _HandleResume, true);
        mEventContainer.BindEvent(VTEvents.L2C_REPLAY_SPEED_UP, _HandleSpeedUp, true);
        mEventContainer.BindEvent(VTEvents.L2C_END_PLAY_VIDEO, _HandleQuitPlayVideo, true);
    }

    /// <summary>Local wall-clock milliseconds; replaced by tests.</summary>
    public Func<long> WallClockMilliseconds { get; set; } = static () => DateTime.Now.Ticks / 10000;

    /// <summary>The store whose playback speed paces the feed and which is told the frame being played.</summary>
    public PlayVideoModel Store { get; set; } = PlayVideoModel.Instance;

    public bool IsFinished => _isFinished;

    /// <summary>The nominal speed last set through the queue interface (the feed follows the store's speed).</summary>
    public float Speed => _speed;

    /// <summary>Index of the next frame to hand over.</summary>
    public int NextFrameIndex => mLastReceiveFrameCount;

    private long _GetCurrTime() => WallClockMilliseconds();

    /// <summary>
    /// Makes the match's frame source a video replay of <paramref name="data"/>: the input position of the
    /// followed entry, and a match as long as the shorter of the configured time for its type and the recorded one.
    /// </summary>
    public static PlayVideoMQ ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, PlayVideoModel store, bool isOpenThread = true, IFrameSourceClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(data.match);
        var entries = data.match.match;
        var index = store.GamerIndex;
        var inputPos = index >= 0 && index < entries.Count ? entries[index].pvpPos : 0;
        var q = new PlayVideoMQ(inputPos, data.frames, data.speed, isOpenThread, clock) { Store = store };
        ReplayChecks.Instance.Expect(data.recordedEnd);
        match.mq = q;
        if (match.MatchLogic != null)
        {
            match.MatchLogic.GameMaxTime = PlayedSeconds(data.match) * 10000;
        }
        return q;
    }

    /// <summary>
    /// The game length a replay of the recorded match plays: the recorded one, at most its type's configured one (a
    /// type without a configured time plays the recorded one rather than ending at once).
    /// </summary>
    public static int PlayedSeconds(NotifyGamerPVPMatch match)
    {
        var configured = Config.GetPvpMatchTime((int)match.pvpType);
        return configured > 0 ? Math.Min(configured, match.matchTime) : match.matchTime;
    }

    public override void Init()
    {
        if (_frameList.Count == 0)
        {
            return;
        }
        _passedTime = -1;
        _lastUpdateTime = _GetCurrTime();
        _isFinished = false;
        base.Init();
        mLastReceiveFrameCount = 0;
    }

    public override void Connect(string addr, bool threadRecv)
    {
    }

    /// <summary>The model's time scale in 1/10000, kept as the nominal multiplier.</summary>
    public override void SetPushGameFrameSpeed(int timeScale) => _speed = timeScale / 10000f;

    /// <summary>One feed step: at most one frame, once the scaled play time has reached it.</summary>
    public override bool SendToServer()
    {
        var now = _GetCurrTime();
        if (mIsPause)
        {
            _lastUpdateTime = now;
            return false;
        }
        if (_isFinished)
        {
            return false;
        }
        var dt = (now - _lastUpdateTime) / 1000f;
        if (dt <= 0)
        {
            return false;
        }
        _passedTime += dt * Store.VideoSpeed;
        _lastUpdateTime = now;
        var match = ModelMatch.Instance;
        match.LastSendMQTime = match.WallClockTicks();
        if (_passedTime <= 0)
        {
            return false;
        }
        var i = mLastReceiveFrameCount;
        if (i > _maxFrameCount)
        {
            _isFinished = true;
            return true;
        }
        if (_passedTime >= _playedTime)
        {
            var frame = _frameList[i];
            mCurFrame = ReplayFrames.PooledCopy(frame);
            _playedTime += frame.deltaTime / 1000f;
            Store.CurrentFrameCount = i;
            match.maxFrameCount = i;
            mLastReceiveFrameCount = i + 1;
        }
        return true;
    }

    // The serve state comes with the match rules' full state list; until then only running and overtime count.
    private static readonly EMatchState? ServeState = Enum.TryParse<EMatchState>("Serve", out var serve) ? serve : null;

    private static bool InPlay()
    {
        var logic = ModelMatch.Instance.MatchLogic;
        return logic != null
            && (logic.IsMatchInState(EMatchState.GameRunning) || logic.IsMatchInState(EMatchState.OverTime)
                || (ServeState is { } s && logic.IsMatchInState(s)));
    }

    private void _HandlePause(object? param)
    {
        if (InPlay())
        {
            OnPauseGame(param);
        }
    }

    private void _HandleBackToResume(object? param)
    {
        if (InPlay())
        {
            return;
        }
        _HandleResume(param);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_RESUME_VIDEO_MATCH);
    }

    private void _HandleResume(object? param) => OnResumeGame(param);

    private void _HandleSpeedUp(object? param)
    {
        if (param is not string text || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || mIsPause)
        {
            return;
        }
        ModelMatch.Instance.SetReplayTimeScale(v);
    }

    private void _HandleQuitPlayVideo(object? param)
    {
        _isFinished = true;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_END_PLAY_VIDEO, false);
    }
}
