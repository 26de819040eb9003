using System.Globalization;
using Vantor.Configuration;
using Vantor.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;
using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>
/// The frame source of a replay: it hands the recorded frames to the match at the pace at which they were
/// recorded, times the speed of the replay panel, after a lead-in of one second; it pauses, resumes, changes
/// speed and quits on the replay screen's events. Main thread only.
/// </summary>
public sealed class ReplayMQ : MQBase, IReplayFrameSource
{
    private readonly List<PVPFrame> _frameList;
    private readonly Action<PVPFrame> _onRecv;
    private readonly KyEventContainer _events = new();
    private readonly int _maxFrameCount;
    private bool _isFinished;
    private float _passedTime;
    private int _lastSendIndex;
    private float _playedTime;
    private long _lastUpdateTime;
    private float _speed;
    private long _prevReplayTimeScale;

    public ReplayMQ(Action<PVPFrame> recvFunc, List<PVPFrame> frameList, float speed)
    {
        ArgumentNullException.ThrowIfNull(recvFunc);
        ArgumentNullException.ThrowIfNull(frameList);
        _onRecv = recvFunc;
        _frameList = frameList;
        _speed = speed;
        _maxFrameCount = frameList.Count - 1;
        _events.BindEvent(VTEvents.L2C_PAUSE_MATCH, _HandlePause, false);
        _events.BindEvent(VTEvents.L2C_RESUME_MATCH, _HandleResume, false);
        _events.BindEvent(VTEvents.L2C_REPLAY_SPEED_UP, _HandleSpeedUp, false);
        _events.BindEvent(VTEvents.L2C_END_PLAY_VIDEO, _HandleQuitPlayVideo, false);
    }

    public bool IsFinished => _isFinished;

    /// <summary>Index of the next frame to deliver.</summary>
    public int LastSendIndex => _lastSendIndex;

    /// <summary>How many frames the recording holds.</summary>
    public int FrameCount => _maxFrameCount + 1;

    /// <summary>The speed multiplier last used.</summary>
    public float Speed => _speed;

    /// <summary>
    /// Makes the match's frame source a replay of <paramref name="data"/>: frames go to the match's frame store,
    /// and the match lasts the shorter of the configured time for its type and the recorded one.
    /// </summary>
    public static ReplayMQ ConnectReplayFrames(ModelMatch match, ModelMatchReplay.Data data, float speed)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(data);
        var q = new ReplayMQ(frame => match.AddFrame(ReplayFrames.PooledCopy(frame)), data.frames, speed);
        match.mq = q;
        if (match.MatchLogic != null && data.match != null)
        {
            // A type without a configured time plays the recorded one rather than ending at once.
            var configured = Config.GetPvpMatchTime((int)data.match.pvpType);
            var seconds = configured > 0 ? Math.Min(configured, data.match.matchTime) : data.match.matchTime;
            match.MatchLogic.GameMaxTime = seconds * 10000;
        }
        return q;
    }

    public override void Init()
    {
        if (_frameList.Count == 0)
        {
            return;
        }
        _passedTime = -1;
        _lastSendIndex = 0;
        _lastUpdateTime = _GetCurrTime();
        _isFinished = false;
        _events.RegistAll();
    }

    /// <summary>The delivery step, once per engine frame.</summary>
    public override void LateUpdate()
    {
        var now = _GetCurrTime();
        if (mIsPause)
        {
            // Paused wall-clock time does not count.
            _lastUpdateTime = now;
            return;
        }
        if (_isFinished)
        {
            return;
        }
        var d = (now - _lastUpdateTime) / 1000f;
        if (d <= 0)
        {
            return;
        }
        // The panel's speed multiplier (1 to 5); the panel lives above the transport layer.
        var panel = Need<IReplayPanel>.Answer;
        _speed = panel.Speed();
        _passedTime += d * _speed;
        _lastUpdateTime = now;
        var match = ModelMatch.Instance;
        match.LastSendMQTime = NowTicks();
        if (_passedTime <= 0)
        {
            return;
        }
        var i = _lastSendIndex;
        while (i < _maxFrameCount)
        {
            if (_playedTime > _passedTime)
            {
                break;
            }
            var frame = _frameList[i];
            _onRecv(frame);
            _playedTime += frame.deltaTime / 1000f;
            panel.FrameIndex(i);
            match.maxFrameCount = i;
            i++;
        }
        if (i == _maxFrameCount && _maxFrameCount == _lastSendIndex)
        {
            _isFinished = true;
            _onRecv(_frameList[_maxFrameCount]);
            EventDispatchCenter.Instance.Dispatch(VTEvents.AUDIO_GAME_OVER, null);
        }
        _lastSendIndex = i;
    }

    /// <summary>The model's time scale in 1/10000, as the multiplier of the wall-clock pacing.</summary>
    public override void SetPushGameFrameSpeed(int timeScale) => _speed = timeScale / 10000f;

    public override void ForceDisconnect() => _events.UnRegistAll();

    public void _HandlePause(object? o)
    {
        mIsPause = true;
        var match = ModelMatch.Instance;
        _prevReplayTimeScale = match.GetReplayTimeScale();
        match.SetReplayTimeScale(0);
    }

    public void _HandleResume(object? o)
    {
        if (mIsPause)
        {
            ModelMatch.Instance.SetReplayTimeScale((int)_prevReplayTimeScale);
        }
        mIsPause = false;
    }

    /// <summary>The new time scale as text; anything that is not a 32-bit integer is ignored.</summary>
    public void _HandleSpeedUp(object? o)
    {
        if (o is not string text || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            return;
        }
        if (mIsPause)
        {
            _prevReplayTimeScale = v;
        }
        else
        {
            ModelMatch.Instance.SetReplayTimeScale(v);
        }
    }

    public void _HandleQuitPlayVideo(object? o)
    {
        _isFinished = true;
        ModelMatch.Instance.Dispatch(VTEvents.C2L_REPLAY_END_FIGHT, null);
    }

    /// <summary>The local wall clock in milliseconds.</summary>
    private static long _GetCurrTime() => NowTicks() / 10000;
}
