using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The in-match instant replay: while the match is shown, the view files one sample per view frame in which the
/// match time advanced (only with the playback switch on): the ball, each player's place, turn and animation, the
/// two hoops' animations, and every player effect switch and scene particle start or stop under the newest
/// sample. On request it plays a stretch of the recording back, moving the ball and the players between the
/// samples around the playback clock, starting the recorded animations and switching the effects again, while
/// the match view stops its normal update. A finished recording goes to an archive that lasts until the match view
/// clears; the archived ones' records then go back to their pools for the next match.
/// </summary>
public sealed class ViewReplayManager
{
    /// <summary>Seconds of the newest archived recording that <see cref="PlayLastRecord"/> shows.</summary>
    public const float LastRecordSeconds = 8f;

    private static ViewReplayManager? _instance;

    private readonly List<ReplayData> _allDataList = new();
    private readonly Stack<ReplayData> _spareData = new();
    private readonly Stack<PlayerRecorder> _sparePlayers = new();
    private ReplayData _current = null!;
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

    public bool isInReplay { get; private set; }

    /// <summary>The sample times of the current recording, strictly increasing.</summary>
    public IReadOnlyList<float> TimeList => _current.timeList;

    public BallRecorder BallRecorder => _current.ballRecorder;

    public SceneEffectRecorder SceneEffects => _current.effectRecorder;

    public PlayerEffectRecorder PlayerEffects => _current.playerEffectRecorder;

    public HoopRecorder HoopRecorder => _current.hoopRecorder;

    /// <summary>The recording being filed (or, after <see cref="PlayLastRecord"/>, the one played).</summary>
    public ReplayData Current => _current;

    /// <summary>The earlier recordings of this match, oldest first.</summary>
    public IReadOnlyList<ReplayData> AllData => _allDataList;

    /// <summary>The playback clock: the recording time shown now (seconds of match time).</summary>
    public float PlayTime => _lastPlayTime;

    /// <summary>The recording time at which the current playback began (seconds of match time).</summary>
    public float StartTime => _startTime;

    /// <summary>The samples of the player with that guid, or null when he was never recorded.</summary>
    public PlayerRecorder? GetPlayerRecorder(int guid) => _current.playerRecorders.TryGetValue(guid, out var r) ? r : null;

    public void Init() => Clear();

    /// <summary>
    /// Samples per recorded object a match view reserves room for as it starts: a lobby match of the standard
    /// length records about 5,500 (one per logic frame in which the match time moved); a longer one takes further
    /// blocks as it goes.
    /// </summary>
    public const int ReservedSamples = 6144;

    /// <summary>
    /// Recordings a match view makes room for as it starts: one at the start and one after each goal's replay. A
    /// five-a-side of the standard length scores a dozen to twenty goals; a match with more takes the rest as it goes.
    /// </summary>
    public const int ReservedRecordings = 24;

    /// <summary>Players' effect switches (and scene effects' starts and stops) a match view makes room for as it starts.</summary>
    public const int ReservedPlayerEffectRecords = 512;

    public const int ReservedSceneEffectRecords = 256;

    /// <summary>
    /// Fills the sample store for a whole match of <paramref name="players"/> players and the ball, while the match
    /// loads, so that the recording takes no new room while the match is shown; nothing when playback is off.
    /// The goals cut the match into recordings, each of which ends in a block it filled only in part: the store
    /// holds a block more per recording, and spare recordings with their players' recorders wait for the goals.
    /// </summary>
    public void ReserveForMatch(int players)
    {
        if (!RuntimeConfig.EnablePlayback)
        {
            return;
        }
        var blocks = SampleBlocks<PlayerRecordData>.BlocksFor(ReservedSamples) + ReservedRecordings;
        SampleBlocks<PlayerRecordData>.Reserve(players * blocks);
        SampleBlocks<BallRecordData>.Reserve(blocks);
        SampleBlocks<float>.Reserve(blocks);
        // The two hoops' animation names.
        SampleBlocks<string?>.Reserve(2 * blocks);
        // The recording being filed is one of them; those archived in an earlier match came back at its end.
        _allDataList.EnsureCapacity(ReservedRecordings);
        while (_spareData.Count + _allDataList.Count + 1 < ReservedRecordings)
        {
            _spareData.Push(new ReplayData { Released = true });
        }
        while (_sparePlayers.Count < players * ReservedRecordings)
        {
            _sparePlayers.Push(new PlayerRecorder(null, 0));
        }
        // The effects switched under the match's samples: a five-a-side files about 140 players' and 60 scene
        // effects' switches.
        EffectRecordGroups<PlayerEffectRecordItem>.Reserve(ReservedPlayerEffectRecords);
        EffectRecordGroups<ComParticlePlayData>.Reserve(ReservedSceneEffectRecords);
    }

    /// <summary>Opens a sample at the match time <paramref name="t"/> (seconds), or blocks recording for this view frame.</summary>
    public void SetCurrentRecordTime(float t)
    {
        var times = _current.timeList;
        _cannotRecord = (times.Count > 0 && t <= _lastRecordTime) || isInReplay || !RuntimeConfig.EnablePlayback;
        if (_cannotRecord)
        {
            return;
        }
        _lastRecordTime = t;
        times.Add(t);
    }

    public void RecordBall()
    {
        if (_cannotRecord || isInReplay)
        {
            return;
        }
        _current.ballRecorder.Record();
    }

    /// <summary>
    /// Records a sample of the player object <paramref name="trans"/> under <paramref name="guid"/>, making his
    /// recorder on first use (its animations are read from the match view's player of that guid).
    /// </summary>
    public void ReocrdPlayer(Transform trans, int guid)
    {
        var data = _current;
        if (_cannotRecord || isInReplay || data.timeList.Count == 0)
        {
            return;
        }
        if (!data.playerRecorders.TryGetValue(guid, out var recorder))
        {
            var view = ViewMatch.Instance?.GetViewPlayerByGuid(guid);
            var first = data.timeList.Count - 1;
            if (_sparePlayers.Count > 0)
            {
                recorder = _sparePlayers.Pop();
                recorder.Reset(view, first);
            }
            else
            {
                recorder = new PlayerRecorder(view, first);
            }
            data.AddPlayer(guid, recorder);
        }
        recorder.Record(trans);
    }

    /// <summary>Records the hoops' animation sample; a half court passes no right hoop.</summary>
    public void RecordHoop(ViewHoopEntity? left, ViewHoopEntity? right)
    {
        if (_cannotRecord || isInReplay || _current.timeList.Count == 0)
        {
            return;
        }
        _current.hoopRecorder.Record(left, right);
    }

    /// <summary>Files a player effect switch under the newest sample (a copy: the item may be reused by the caller).</summary>
    public void RecordEffect(PlayerEffectRecordItem item)
    {
        if (_cannotRecord || isInReplay || _current.timeList.Count == 0)
        {
            return;
        }
        _current.playerEffectRecorder.Record(_lastRecordTime, item);
    }

    /// <summary>Files a scene particle start or stop under the newest sample (a copy).</summary>
    public void RecordEffect(ComParticlePlayData particle)
    {
        if (_cannotRecord || isInReplay || _current.timeList.Count == 0)
        {
            return;
        }
        _current.effectRecorder.Record(_lastRecordTime, particle);
    }

    /// <summary>Plays the recording back from <paramref name="startTime"/> for <paramref name="duringTime"/> seconds.</summary>
    public void StartReplay(float startTime, float duringTime)
    {
        _startTime = startTime;
        _lastPlayTime = startTime;
        _remainTime = duringTime;
        _lastPlayIndex = 0;
        _passTime = 0;
        var players = _current.PlayerOrder;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].StartReplay();
        }
        if (ViewBallHelper.Ball is ViewBall ball)
        {
            ball.OnReplayStart();
        }
        _current.effectRecorder.StartReplay();
        _current.playerEffectRecorder.StartReplay();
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
        var data = _current;
        var times = data.timeList;
        var next = -1;
        for (var i = _lastPlayIndex; i < times.Count; i++)
        {
            if (times[i] > _lastPlayTime)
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
        data.ballRecorder.SetViewData(pre, next, times[pre], times[next], _lastPlayTime);
        var players = data.PlayerOrder;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].SetViewData(pre, next, times[pre], times[next], _lastPlayTime, times);
        }
        if (ViewBallHelper.Ball is ViewBall { parentGUID: not 0 } ball && ViewMatch.Instance?.GetViewPlayerByGuid(ball.parentGUID) is { } holder)
        {
            ball.FollowReplayedHand(holder);
        }
        data.hoopRecorder.SetViewData(next);
        data.effectRecorder.SetViewData(times[pre], times[next]);
        data.playerEffectRecorder.SetViewData(times[pre], times[next]);
    }

    /// <summary>
    /// Plays the last <see cref="LastRecordSeconds"/> seconds of the newest archived recording, which becomes the
    /// current one; nothing when the archive is empty or its newest recording has no samples.
    /// </summary>
    public void PlayLastRecord()
    {
        if (_allDataList.Count == 0)
        {
            return;
        }
        var last = _allDataList[^1];
        if (last.Released || last.timeList.Count == 0)
        {
            return;
        }
        _current = last;
        StartReplay(last.timeList[^1] - LastRecordSeconds, LastRecordSeconds);
    }

    /// <summary>Archives the current recording and starts a new one.</summary>
    public void Clear()
    {
        if (_current != null)
        {
            Cache();
        }
        _current = TakeRecording();
        _lastPlayIndex = 0;
        _lastRecordTime = 0;
        _remainTime = 0;
        _startTime = 0;
        _passTime = 0;
        _cannotRecord = false;
        isInReplay = false;
    }

    /// <summary>Appends the current recording to the archive.</summary>
    public void Cache() => _allDataList.Add(_current);

    /// <summary>
    /// Gives every archived recording's records back to their pools and empties the archive; the current recording
    /// is left alone (also when it is an archived one being played again).
    /// </summary>
    public void Dispose()
    {
        for (var i = 0; i < _allDataList.Count; i++)
        {
            var data = _allDataList[i];
            // A recording archived twice (played again, then archived by the next clear) is released once.
            if (data.Released || ReferenceEquals(data, _current))
            {
                continue;
            }
            data.Release(_sparePlayers);
            _spareData.Push(data);
        }
        _allDataList.Clear();
    }

    private ReplayData TakeRecording()
    {
        if (_spareData.Count == 0)
        {
            return new ReplayData();
        }
        var data = _spareData.Pop();
        data.Released = false;
        return data;
    }
}
