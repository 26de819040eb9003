using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The in-match instant replay: while the match is shown, the view files one sample per view frame in which the
/// match time advanced (only with the playback switch on): the ball, each player's place, turn and animation, the
/// two hoops' animations, and every player effect switch and scene particle start or stop under the newest
/// sample. On request it plays a stretch of the recording back, moving the ball and the players between the
/// samples around the playback clock, starting the recorded animations and switching the effects again, while
/// the match view stops its normal update.
/// </summary>
public sealed class ViewReplayManager
{
    private static ViewReplayManager? _instance;

    private readonly List<float> _timeList = new();
    private readonly BallRecorder _ballRecorder = new();
    private readonly SceneEffectRecorder _effectRecorder = new();
    private readonly PlayerEffectRecorder _playerEffectRecorder = new();
    private readonly Dictionary<int, PlayerRecorder> _playerRecorders = new();
    private readonly List<PlayerRecorder> _playerRecorderOrder = new();
    private readonly HoopRecorder _hoopRecorder = new();
    private float _lastRecordTime;
    private int _lastPlayIndex;
    private float _lastPlayTime;
    private bool _cannotRecord;
    private float _remainTime;
    private float _startTime;
    private float _passTime;

    private ViewReplayManager()
    {
        Init();
    }

    public static ViewReplayManager instance => _instance ??= new ViewReplayManager();

    /// <summary>Whether the view records (the run-time playback switch); replaced by tests.</summary>
    public static Func<bool> PlaybackEnabled { get; set; } = static () => RuntimeConfig.Valid && RuntimeConfig.Instance.m_enablePlayback;

    public bool isInReplay { get; private set; }

    /// <summary>The sample times of the current recording, strictly increasing.</summary>
    public IReadOnlyList<float> TimeList => _timeList;

    public BallRecorder BallRecorder => _ballRecorder;

    public SceneEffectRecorder SceneEffects => _effectRecorder;

    public PlayerEffectRecorder PlayerEffects => _playerEffectRecorder;

    public HoopRecorder HoopRecorder => _hoopRecorder;

    /// <summary>The samples of the player with that guid, or null when he was never recorded.</summary>
    public PlayerRecorder? GetPlayerRecorder(int guid) => _playerRecorders.TryGetValue(guid, out var r) ? r : null;

    public void Init() => Clear();

    /// <summary>Opens a sample at the match time <paramref name="t"/> (seconds), or blocks recording for this view frame.</summary>
    public void SetCurrentRecordTime(float t)
    {
        _cannotRecord = (_timeList.Count > 0 && t <= _lastRecordTime) || isInReplay || !PlaybackEnabled();
        if (_cannotRecord)
        {
            return;
        }
        _lastRecordTime = t;
        _timeList.Add(t);
    }

    public void RecordBall()
    {
        if (_cannotRecord || isInReplay)
        {
            return;
        }
        _ballRecorder.Record();
    }

    /// <summary>
    /// Records a sample of the player object <paramref name="trans"/> under <paramref name="guid"/>, making his
    /// recorder on first use (its animations are read from the match view's player of that guid).
    /// </summary>
    public void ReocrdPlayer(Transform trans, int guid)
    {
        if (_cannotRecord || isInReplay || _timeList.Count == 0)
        {
            return;
        }
        if (!_playerRecorders.TryGetValue(guid, out var recorder))
        {
            recorder = new PlayerRecorder(ViewMatch.Instance?.GetViewPlayerByGuid(guid), _timeList.Count - 1);
            _playerRecorders[guid] = recorder;
            _playerRecorderOrder.Add(recorder);
        }
        recorder.Record(trans);
    }

    /// <summary>Records the hoops' animation sample; a half court passes no right hoop.</summary>
    public void RecordHoop(ViewHoopEntity? left, ViewHoopEntity? right)
    {
        if (_cannotRecord || isInReplay || _timeList.Count == 0)
        {
            return;
        }
        _hoopRecorder.Record(left, right);
    }

    /// <summary>Files a player effect switch under the newest sample (a copy: the item may be reused by the caller).</summary>
    public void RecordEffect(PlayerEffectRecordItem item)
    {
        if (_cannotRecord || isInReplay || _timeList.Count == 0)
        {
            return;
        }
        _playerEffectRecorder.Record(_lastRecordTime, item);
    }

    /// <summary>Files a scene particle start or stop under the newest sample (a copy).</summary>
    public void RecordEffect(ComParticlePlayData particle)
    {
        if (_cannotRecord || isInReplay || _timeList.Count == 0)
        {
            return;
        }
        _effectRecorder.Record(_lastRecordTime, particle);
    }

    /// <summary>Plays the recording back from <paramref name="startTime"/> for <paramref name="duringTime"/> seconds.</summary>
    public void StartReplay(float startTime, float duringTime)
    {
        _startTime = startTime;
        _remainTime = duringTime;
        _lastPlayIndex = 0;
        _passTime = 0;
        for (var i = 0; i < _playerRecorderOrder.Count; i++)
        {
            _playerRecorderOrder[i].StartReplay();
        }
        _effectRecorder.StartReplay();
        _playerEffectRecorder.StartReplay();
        isInReplay = true;
    }

    /// <summary>One step of playback by the engine's frame time; the scene changes only when a new sample is crossed.</summary>
    public void DoReplay(float deltaTime)
    {
        _passTime += deltaTime;
        _remainTime -= deltaTime;
        if (_remainTime <= 0)
        {
            isInReplay = false;
            return;
        }
        _lastPlayTime = _startTime + _passTime;
        var next = -1;
        for (var i = _lastPlayIndex; i < _timeList.Count; i++)
        {
            if (_timeList[i] > _lastPlayTime)
            {
                next = i;
                break;
            }
        }
        if (next < 0 || next == _lastPlayIndex)
        {
            return;
        }
        _lastPlayIndex = next;
        var pre = Math.Max(next - 1, 0);
        _ballRecorder.SetViewData(pre, next, _timeList[pre], _timeList[next], _lastPlayTime);
        for (var i = 0; i < _playerRecorderOrder.Count; i++)
        {
            _playerRecorderOrder[i].SetViewData(pre, next, _timeList[pre], _timeList[next], _lastPlayTime, _timeList);
        }
        if (ViewBallHelper.Ball is ViewBall { parentGUID: not 0 } ball && ViewMatch.Instance?.GetViewPlayerByGuid(ball.parentGUID) is { } holder)
        {
            ball.FollowReplayedHand(holder);
        }
        _hoopRecorder.SetViewData(next);
        _effectRecorder.SetViewData(_timeList[pre], _timeList[next]);
        _playerEffectRecorder.SetViewData(_timeList[pre], _timeList[next]);
    }

    /// <summary>Starts a new recording; the old samples go back to their pool.</summary>
    public void Clear()
    {
        _ballRecorder.Clear();
        for (var i = 0; i < _playerRecorderOrder.Count; i++)
        {
            _playerRecorderOrder[i].Clear();
        }
        _playerRecorderOrder.Clear();
        _playerRecorders.Clear();
        _hoopRecorder.Clear();
        _effectRecorder.Clear();
        _playerEffectRecorder.Clear();
        _timeList.Clear();
        _lastPlayIndex = 0;
        _lastRecordTime = 0;
        _remainTime = 0;
        _startTime = 0;
        _passTime = 0;
        _cannotRecord = false;
        isInReplay = false;
    }
}
