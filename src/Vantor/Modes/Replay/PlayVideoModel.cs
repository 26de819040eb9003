using System.Globalization;
using NLua;
using Vantor.App;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Replay;

/// <summary>
/// The recording store: holds the last finished online match, saves it as a ".record" file, opens local,
/// debug and server recordings for playback and keeps the playback settings the menus choose.
/// </summary>
/// <remarks>
/// Files are written and read on background threads; results come back through the main-thread queue. A file
/// that cannot be read, or that holds something other than a replay record, answers "no such video"; no
/// other recording is touched.
/// </remarks>
public sealed class PlayVideoModel
{
    /// <summary>Files above this size are not opened: far beyond the longest match at the frame cap.</summary>
    public const long MaxFileBytes = 256L << 20;

    private static readonly object _instanceLock = new();
    private static PlayVideoModel? _instance;

    private ModelMatchReplay.Data mReplayData = new();
    private string? mFightSession;
    private int mSpeed = 1;
    private int mGamerIndex;
    private int mFightFrameCountMax;
    private int mFightCurrentFrameCount;
    private bool mIsShake = true;
    private ModelMatchReplay.Data? _opened;

    // The collection runs in the match's result step, a few seconds of match time after the result screen came up;
    // a save asked for in between waits here for it. The lock keeps a press from seeing a half-collected match.
    private readonly object _holdLock = new();
    private string? _pendingSave;

    /// <summary>A store of its own; the game uses <see cref="Instance"/>.</summary>
    internal PlayVideoModel()
    {
    }

    public static PlayVideoModel Instance
    {
        get
        {
            lock (_instanceLock)
            {
                return _instance ??= new PlayVideoModel();
            }
        }
    }

    // ---- what the store reads of its surroundings; replaced by tests

    /// <summary>The platform's base folder (the one holding "Bin").</summary>
    public Func<string> BaseFolder { get; set; } = static () => VTRootPath.Instance.GetRootPath();

    /// <summary>The signed-in gamer's id, from the scripts' "GL.Data.Gamer".</summary>
    public Func<int> GamerId { get; set; } = static () => LuaDataTools.GetGameMini().id;

    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Starts a file operation off the main thread.</summary>
    public Action<Action> RunInBackground { get; set; } = static work => new Thread(() => work()) { IsBackground = true, Name = "Recording" }.Start();

    /// <summary>Hands a result to the main thread.</summary>
    public Action<Action<object?>, object?> PostToMainThread { get; set; } = Loom.QueueOnMainThread;

    /// <summary>
    /// The match now in the match model (the one whose result screen asks to save): its session, its type,
    /// whether it is itself a replay, and whether it plays against a match server (only such a match has the result
    /// step that hands it over).
    /// </summary>
    public Func<(string? Session, PVPType Type, bool IsReplay, bool Online)> CurrentMatch { get; set; } = static () =>
    {
        var match = ModelMatch.Instance;
        return (match.session, match.MatchLogic?.CurPvpType ?? PVPType.MINVALID, match.IsReplay, match.mq is IMatchResultQueue);
    };

    /// <summary>The match notification copied when the match began: the match rules' replay cache.</summary>
    public Func<NotifyGamerPVPMatch?> ReplayCacheMatch { get; set; } = static () => ModelMatch.Instance.MatchLogic?.ReplayCacheMatch;

    // ---- properties

    /// <summary>The held recording of the last collected match.</summary>
    public ModelMatchReplay.Data ReplayData => mReplayData;

    public string? FightSession => mFightSession;

    public int VideoSpeed
    {
        get
        {
            if (mSpeed > 0)
            {
                return mSpeed;
            }
            mSpeed = 1;
            return 1;
        }
        set => mSpeed = value;
    }

    public int GamerIndex
    {
        get => mGamerIndex;
        set => mGamerIndex = value;
    }

    public int CurrentFrameCount
    {
        get => mFightCurrentFrameCount;
        set => mFightCurrentFrameCount = value;
    }

    public int FrameCountMax => mFightFrameCountMax;

    public bool IsShake => mIsShake;

    /// <summary>
    /// The recording most recently opened for playback. The menus cannot hold a game object, so they start the
    /// video-replay stage without one and the stage plays this.
    /// </summary>
    public ModelMatchReplay.Data? OpenedRecord => _opened;

    /// <summary>
    /// The local recording folder: base + "/Bin/recordVideo/" + gamer id, the stored guest's while the lobby gave
    /// him another id for this run only (<see cref="GuestAccount.RecordingsOwner"/>).
    /// </summary>
    internal string VideoSavePath => BaseFolder() + "/Bin/recordVideo/" + GuestAccount.RecordingsOwner(GamerId()).ToString(CultureInfo.InvariantCulture);

    // ---- set-up

    /// <summary>An empty held recording, and the menu events bound (once).</summary>
    public void Init()
    {
        mReplayData = new ModelMatchReplay.Data();
        // Registered anew at every start, each once: a run that cleared the event bus since the last start would
        // otherwise leave the store deaf to the menus.
        ServerMQ.VideoResultReady -= OnMatchResult;
        ServerMQ.VideoResultReady += OnMatchResult;
        Listen(VTEvents.L2C_SAVE_FIGHT_VIDEO, OnSaveReplayHandler);
        Listen(VTEvents.L2C_PLAY_FIGHT_VIDEO, OnPlayVideoHandler);
        Listen(VTEvents.L2C_DELETE_VIDEO, OnDeleteVideo);
        Listen(VTEvents.L2C_VIDEO_SELECT_PLAYER, OnChangeSelectPlayer);
        Listen(VTEvents.L2C_VIDEO_UPDATE_SPEED, OnUpdateVideoPlaySpeed);
        Listen(VTEvents.L2C_VIDEO_SKILL_SHAKE, OnSetVideoShake);
        Listen(VTEvents.L2C_LIST_FIGHT_VIDEO, OnListVideoHandler);
        Listen(VTEvents.L2C_CHECK_FIGHT_VIDEO, OnCheckVideoHandler);
    }

    private static void Listen(string id, Action<object?> handler)
    {
        var bus = EventDispatchCenter.Instance;
        bus.UnRegistry(id, handler);
        bus.Registry(id, handler);
    }

    // ---- collecting

    /// <summary>
    /// The server queue's result step: collects the match when its type may be saved. A failure to collect
    /// is logged and ends here, so the match result still goes to the server.
    /// </summary>
    internal void OnMatchResult(GamerPVPResult result)
    {
        var type = ModelMatch.Instance.MatchLogic?.CurPvpType ?? PVPType.MINVALID;
        if (!Config.IsCanSaveVideo((int)type))
        {
            return;
        }
        string? waiting;
        lock (_holdLock)
        {
            try
            {
                SetFightData(result);
            }
            catch (Exception)
            {
                // Logged by the collection; the held recording is unusable and will not be saved.
                mReplayData.firstPersonGuid = 0;
            }
            waiting = _pendingSave;
            _pendingSave = null;
        }
        if (waiting != null && waiting == mFightSession)
        {
            PostToMainThread(session => OnSaveReplayHandler(session), waiting);
        }
    }

    /// <summary>
    /// The match is torn down (the user left its result screen) while a save waits for the result step, which
    /// will not come now: the match's frames are collected while they are still there, and the save asked for
    /// is carried out, not dropped without a word.
    /// </summary>
    internal void SavePendingBeforeTeardown()
    {
        string? waiting;
        lock (_holdLock)
        {
            waiting = _pendingSave;
        }
        if (waiting == null || WhyNotHeld(waiting) != null)
        {
            return;
        }
        lock (_holdLock)
        {
            _pendingSave = null;
            try
            {
                // The result the server queue would have built: its version is never set by the client either.
                SetFightData(new GamerPVPResult());
            }
            catch (Exception)
            {
                // Logged by the collection; the save below then tells the menus the recording is incomplete.
                mReplayData.firstPersonGuid = 0;
            }
        }
        OnSaveReplayHandler(waiting);
    }

    /// <summary>Copies the finished match (notification, frames 0, 1, 2, ... up to the first gap) into the held recording.</summary>
    public void SetFightData(GamerPVPResult pvpResult)
    {
        VTDebug.Log_Force("------------------开始获取录像数据   ");
        ClearReplayData();
        try
        {
            var match = ModelMatch.Instance;
            var data = mReplayData;
            data.match = ReplayCacheMatch();
            var elapsed = match.GameElapseTime;
            data.fightTime = elapsed / 10000 + (elapsed % 10000 > 0 ? 1 : 0);
            VTDebug.Log_Force("------------------录像时长   " + data.fightTime);
            mFightSession = data.match?.session;
            var pools = FightDataPoolEntity.Instance;
            for (var n = 0; match.Frames.TryGetValue(n, out var source); n++)
            {
                var copy = pools.NewPVPFrame();
                copy.frameCount = source.frameCount;
                copy.deltaTime = source.deltaTime;
                if (copy.inputs.Length != source.inputs.Length)
                {
                    copy.inputs = new GamerInput?[source.inputs.Length];
                }
                for (var i = 0; i < source.inputs.Length; i++)
                {
                    copy.inputs[i] = source.inputs[i] is { } input ? CopyInput(input, pools) : null;
                }
                data.frames.Add(copy);
            }
            // Without its match notification a recording cannot be replayed: mark it unusable, so it is not saved.
            data.firstPersonGuid = data.match == null ? 0 : match.SelfGuid;
            data.speed = 1;
            // The match was just played on this build's rules, whatever version its result carries.
            data.replayVersion = Math.Max(pvpResult.version, ModelMatchReplay.OvertimeRulesVersion);
            data.recordedEnd = ReplayChecks.Instance.EndOf(match);
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("===VideoSetFightData Error===Exception: " + e.Message);
            throw;
        }
        VTDebug.Log_Force("----------------录像数据获取完毕  ");
    }

    private static GamerInput CopyInput(GamerInput source, FightDataPoolEntity pools)
    {
        var copy = pools.NewGamerInput();
        copy.id = source.id;
        copy.yaw = source.yaw;
        copy.btn = source.btn;
        copy.pos = source.pos;
        copy.talk = source.talk;
        copy.ai = source.ai;
        copy.agent = source.agent;
        copy.cdClear = source.cdClear;
        copy.gm = source.gm;
        copy.dyaw = source.dyaw;
        if (source.changePlayer != null)
        {
            var change = pools.NewGamerInputChangePlayer();
            change.bef = source.changePlayer.bef;
            change.aft = source.changePlayer.aft;
            copy.changePlayer = change;
        }
        else
        {
            copy.changePlayer = null;
        }
        return copy;
    }

    /// <summary>Empties the held recording; its frames go back to the match pools.</summary>
    public void ClearReplayData()
    {
        var data = mReplayData;
        data.match = null;
        var pools = FightDataPoolEntity.Instance;
        foreach (var frame in data.frames)
        {
            pools.StorePVPFrame(frame);
        }
        data.frames.Clear();
        data.firstPersonGuid = 0;
        data.speed = 1;
        data.replayVersion = 0;
        data.fightTime = 0;
        data.recordedEnd = null;
    }

    // ---- saving

    internal void OnSaveReplayHandler(object? o)
    {
        var session = o as string;
        string path;
        double t;
        byte[] bytes;
        lock (_holdLock)
        {
            if (session != mFightSession || mReplayData.firstPersonGuid == 0)
            {
                switch (WhyNotHeld(session))
                {
                    case null:
                        // The match just played is of a recorded kind; its result step has not collected it yet.
                        _pendingSave = session;
                        VTDebug.Log_Force("----------------录像保存等待本场录像   " + session);
                        return;
                    case "" when session != mFightSession:
                        // Another match's session: nothing of it is held.
                        return;
                    case "":
                        break;
                    case var reason:
                        VTDebug.Log_Force("----------------本场录像无法保存   " + reason);
                        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, reason);
                        return;
                }
            }
            if (mReplayData.firstPersonGuid == 0)
            {
                VTDebug.Log_Force("----------------录像数据异常，本场录像无法保存   ");
                ClearReplayData();
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, IncompleteRecording);
                return;
            }
            if (!TryPrepareSave(VideoSavePath, out path, out t, out bytes))
            {
                return;
            }
        }
        RunInBackground(() => SaveVideo(path, t, bytes));
    }

    /// <summary>What the result screen is told when the held recording has no recording player (or no match notice).</summary>
    public const string IncompleteRecording = "the match's recording is incomplete";

    /// <summary>What the result screen is told for a match of a recorded kind played without a match server.</summary>
    public const string NoMatchServer = "matches without a match server are not recorded";

    /// <summary>What the result screen is told for a replay.</summary>
    public const string ReplayNotRecorded = "a replay is not recorded again";

    /// <summary>The reason a match of that type is not saved.</summary>
    public static string NotRecorded(PVPType type) => type == PVPType.M1
        ? "matches against the computer and practice are not recorded"
        : "matches of type " + ((int)type).ToString(CultureInfo.InvariantCulture) + " are not recorded";

    /// <summary>
    /// Why the match now in the match model cannot be saved as a recording; null when it can (a recorded kind,
    /// played against a match server, not itself a replay). The result screen offers the save only then.
    /// </summary>
    public string? WhyNotRecorded()
    {
        var (_, type, isReplay, online) = CurrentMatch();
        if (isReplay)
        {
            return ReplayNotRecorded;
        }
        if (!Config.IsCanSaveVideo((int)type))
        {
            return NotRecorded(type);
        }
        return online ? null : NoMatchServer;
    }

    /// <summary>
    /// Why the session's match is not held: null when it is the match just played and of a recorded kind (its
    /// recording is still to come), a reason when it is the match just played and will not be recorded, and ""
    /// when it is not the match just played or is held.
    /// </summary>
    private string? WhyNotHeld(string? session)
    {
        var (current, type, isReplay, online) = CurrentMatch();
        if (!(session == current || (string.IsNullOrEmpty(session) && string.IsNullOrEmpty(current))))
        {
            return "";
        }
        if (isReplay)
        {
            return ReplayNotRecorded;
        }
        if (!Config.IsCanSaveVideo((int)type))
        {
            return NotRecorded(type);
        }
        if (!online && session != mFightSession)
        {
            return NoMatchServer;
        }
        return session == mFightSession || string.IsNullOrEmpty(session) ? "" : null;
    }

    /// <summary>The path, save time and bytes of the held recording; false (the menus told why) when it cannot be written.</summary>
    private bool TryPrepareSave(string folder, out string path, out double t, out byte[] bytes)
    {
        path = "";
        bytes = [];
        t = RecordFileNames.SecondsSinceEpoch(UtcNow());
        var named = RecordFileNames.FilePath(folder, mFightSession, RecordFileNames.LocalTimeText(t, TimeZone));
        if (named == null)
        {
            // The session came from the server; one that cannot be a file name is refused, never joined.
            VTDebug.LogError_Force("----------------录像会话名无效，本场录像无法保存   " + mFightSession);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, "the match's session cannot name a file");
            return false;
        }
        path = named;
        try
        {
            Directory.CreateDirectory(folder);
            // The stream is made here, on the match's thread, so that a match collected while the file is
            // written cannot change the frames under the writer.
            bytes = ReplayRecordFile.ToBytes(mReplayData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("SaveVideo Error: " + e.Message);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, e.Message);
            return false;
        }
        return true;
    }

    private void SaveVideo(string path, double saveTime, byte[] bytes)
    {
        try
        {
            // Written beside the target and moved over it, so a failed write never leaves half a recording.
            Vantor.Platform.Storage.WholeFile.Replace(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("SaveVideo Error: " + e.Message);
            PostToMainThread(static reason => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, reason), e.Message);
            return;
        }
        PostToMainThread(SaveVideoSuccess, saveTime);
    }

    private void SaveVideoSuccess(object? mSaveVideoTime) =>
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, mSaveVideoTime);

    // ---- playing

    internal void OnPlayVideoHandler(object? param)
    {
        mIsShake = true;
        var session = Text(Field(param, "videoSession"));
        var timeText = Text(Field(param, "videoTime"));
        var folder = VideoSavePath;
        if (timeText != null && timeText.Contains('_'))
        {
            var old = RecordFileNames.FilePath(folder, session, timeText);
            if (old != null)
            {
                DeleteVideo(old);
            }
            NoSuchVideo();
            return;
        }
        var path = PathOf(folder, session, timeText);
        if (path == null || !File.Exists(path))
        {
            NoSuchVideo();
            return;
        }
        RunInBackground(() => AnalysisVideo(path));
    }

    /// <summary>
    /// The login screen's check of a saved recording, named as for playing it: the recording is simulated again
    /// in the check match. One that is not there or cannot be read is answered at once with why, so the screen
    /// never waits on a check that will not come.
    /// </summary>
    internal void OnCheckVideoHandler(object? param)
    {
        var path = PathOf(VideoSavePath, Text(Field(param, "videoSession")), Text(Field(param, "videoTime")));
        if (path == null || !File.Exists(path))
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHECK_MATCH_RESULT, "That recording is no longer there");
            return;
        }
        if (!RecordHelper.CheckResultFromLocal(path, 1))
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_CHECK_MATCH_RESULT, "That recording cannot be read, so it cannot be checked");
        }
    }

    private void AnalysisVideo(string filePath)
    {
        var record = ReadLocalRecord(filePath, out var unreadable);
        VTDebug.Log_Force("----录像播放--读取序列帧完成");
        PostToMainThread(_ => PlayVideo(record, filePath, unreadable), null);
    }

    private void PlayVideo(ModelMatchReplay.Data? tempData, string filePath, bool unreadable)
    {
        VTDebug.Log_Force("----录像播放--读取序列帧完成");
        if (tempData == null)
        {
            // Neither a damaged file nor one of something else is deleted: it may be the user's only copy of a
            // match, and a reader fault must not cost it. It is moved aside under a name the store never opens.
            VTDebug.LogError_Force((unreadable ? "----录像文件损坏: " : "----录像数据不存在: ") + filePath);
            SetAside(filePath);
            NoSuchVideo();
            return;
        }
        StartPlayback(tempData);
        VTDebug.Log_Force("------------------播放录像时长   " + tempData.fightTime);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_VIDEO, new object[] { tempData, (int)tempData.match!.pvpType });
    }

    internal void StartPlayback(ModelMatchReplay.Data record)
    {
        _opened = record;
        record.speed = 1;
        mSpeed = 1;
        mFightFrameCountMax = record.frames.Count - 1;
        mFightCurrentFrameCount = 0;
        FollowFirstPerson(record);
        LuaDataAgent.GameMaxTime = record.fightTime;
    }

    /// <summary>
    /// The followed entry becomes the recording player's again (unchanged when he has none). A replay always starts
    /// from him, so a player followed during the last showing does not change whose inputs the next one feeds.
    /// </summary>
    internal void FollowFirstPerson(ModelMatchReplay.Data record)
    {
        var entries = record.match!.match;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].gamer?.id == record.firstPersonGuid)
            {
                mGamerIndex = i;
                break;
            }
        }
    }

    /// <summary>
    /// Reads a local or debug recording. Null with <paramref name="unreadable"/> false: the file holds something
    /// other than a replay record; null with it true: the file is damaged, truncated or cannot be opened.
    /// </summary>
    internal static ModelMatchReplay.Data? ReadLocalRecord(string filePath, out bool unreadable)
    {
        var record = ReadLocalRecordQuietly(filePath, out var failure);
        unreadable = failure != null;
        if (failure != null)
        {
            VTDebug.LogError_Force("----录像读取失败: " + failure);
            return null;
        }
        if (record == null)
        {
            return null;
        }
        for (var i = 0; i < record.frames.Count; i++)
        {
            if (record.frames[i].frameCount != i)
            {
                VTDebug.LogFormat_Force("----录像播放--乱序:{0}|{1}", i, record.frames[i].frameCount);
            }
        }
        return record;
    }

    /// <summary>
    /// Reads a recording without a log line: null with <paramref name="failure"/> null when the file holds something
    /// other than a replay record, null with the failure's text when it is damaged, truncated or cannot be opened.
    /// </summary>
    internal static ModelMatchReplay.Data? ReadLocalRecordQuietly(string filePath, out string? failure)
    {
        failure = null;
        ModelMatchReplay.Data? record;
        try
        {
            using var fs = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxFileBytes)
            {
                throw new InvalidDataException("recording too large: " + fs.Length);
            }
            using var buffered = new BufferedStream(fs, 1 << 16);
            record = ReplayRecordFile.Read(buffered);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
        // Without its match notification a record cannot be replayed: it counts as no recording.
        return record?.match == null ? null : record;
    }

    // ---- listing

    /// <summary>
    /// The menus' list request: the folder is read on a worker thread and the list handed to the menus as
    /// [playable, skipped]: each playable entry [session, save seconds, local time text, pvp type, match seconds],
    /// newest first; each skipped one the text "FILE: why".
    /// </summary>
    internal void OnListVideoHandler(object? o)
    {
        // The folder names the gamer, read from the scripts' state, which only the main thread may touch.
        var folder = VideoSavePath;
        RunInBackground(() =>
        {
            var list = ListVideos(folder);
            PostToMainThread(static l => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_FIGHT_VIDEO_LIST, ForMenus((SavedVideoList)l!)), list);
        });
    }

    private static object[] ForMenus(SavedVideoList list)
    {
        var playable = new object[list.Playable.Count];
        for (var i = 0; i < playable.Length; i++)
        {
            var v = list.Playable[i];
            playable[i] = new object[] { v.Session, v.SaveSeconds, v.LocalTime, v.PvpType, v.FightTime };
        }
        return new object[] { playable, list.Skipped.ToArray() };
    }

    /// <summary>
    /// The recordings of the local folder that can be played, newest save first. A ".record" file that cannot be
    /// read, holds no match, or is not named by session and save time is passed over with one log line naming it
    /// and stays on disk: one bad file never hides the others.
    /// </summary>
    public SavedVideoList ListVideos() => ListVideos(VideoSavePath);

    /// <summary>The same for a folder read before (off the main thread).</summary>
    internal SavedVideoList ListVideos(string folder)
    {
        var list = new SavedVideoList();
        string[] files;
        try
        {
            if (!Directory.Exists(folder))
            {
                return list;
            }
            files = Directory.GetFiles(folder, "*" + RecordFileNames.Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            VTDebug.LogError_Force("----录像列表无法读取: " + e.Message);
            list.Skipped.Add("the recording folder: " + e.Message);
            return list;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            // The pattern "*.record" also matches longer extensions on some systems.
            if (!name.EndsWith(RecordFileNames.Extension, StringComparison.Ordinal))
            {
                continue;
            }
            ModelMatchReplay.Data? record = null;
            string? why;
            if (!RecordFileNames.TryParseFileName(name, TimeZone, out var session, out var seconds))
            {
                why = "not named by session and save time";
            }
            else
            {
                record = ReadLocalRecordQuietly(file, out var failure);
                why = failure ?? (record == null ? "holds no match" : null);
            }
            if (why != null || record == null)
            {
                VTDebug.LogWarning_Force("----录像无法读取，已跳过: " + name + " (" + why + ")");
                list.Skipped.Add(name + ": " + why);
                continue;
            }
            var localTime = name[(session.Length + 1)..^RecordFileNames.Extension.Length];
            list.Playable.Add(new SavedVideo(session, seconds, localTime, (int)record.match!.pvpType, record.fightTime));
        }
        list.Playable.Sort(static (a, b) => a.SaveSeconds != b.SaveSeconds ? b.SaveSeconds.CompareTo(a.SaveSeconds) : string.CompareOrdinal(b.Session, a.Session));
        return list;
    }


    // ---- deleting

    public void OnDeleteVideo(object? param)
    {
        var path = PathOf(VideoSavePath, Text(Field(param, "videoSession")), Text(Field(param, "videoTime")));
        if (path != null)
        {
            DeleteVideo(path);
        }
    }

    public void DeleteVideo(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
            {
                File.Delete(filePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("DeleteVideo Error: " + e.Message);
        }
    }

    /// <summary>
    /// Moves a recording that failed its checks to "NAME.unreadable-TIME" beside it, kept for a look; the path
    /// it was moved to, or null when it could not be moved (it then stays where it was).
    /// </summary>
    public string? SetAside(string filePath)
    {
        var aside = filePath + ".unreadable-" + UtcNow().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(filePath, aside, overwrite: true);
            VTDebug.LogWarning_Force("----录像已移到: " + aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("----录像无法移开: " + filePath + " (" + e.Message + ")");
            return null;
        }
    }

    // ---- files picked on a desktop

    /// <summary>Opens a local or debug recording by path; true in every case.</summary>
    public bool PlayLocalPVPRecord(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return true;
        }
        var record = ReadLocalRecord(filePath, out var unreadable);
        VTDebug.Log_Force("----录像播放--读取序列帧完成");
        if (record == null)
        {
            VTDebug.Log_Force("----录像数据不存在");
            if (unreadable)
            {
                NoSuchVideo();
            }
            return true;
        }
        StartPlayback(record);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAY_VIDEO, new object[] { record, (int)record.match!.pvpType });
        return true;
    }

    /// <summary>Opens a server recording (one encoded match result) by path and hands it to the lobby.</summary>
    public void PlayServerPVPRecord(string filePath)
    {
        var result = ReadServerResult(filePath);
        if (result?.match == null)
        {
            NoSuchVideo();
            return;
        }
        List<PVPFrame> frames;
        try
        {
            frames = HandleUdpData(result);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogError_Force("----服务器录像帧错误: " + e.Message);
            return;
        }
        var record = new ModelMatchReplay.Data
        {
            match = result.match,
            frames = frames,
            speed = 1,
            replayVersion = result.version,
            firstPersonGuid = result.match.match.Count > 0 ? result.match.match[0].gamer?.id ?? 0 : 0,
        };
        EventDispatchCenter.Instance.Dispatch(VTEvents.REPLAY_MATCH, new object[] { record, (int)result.match.pvpType });
    }

    /// <summary>The match result a server recording file holds, or null when it is missing, too large or no valid result.</summary>
    internal static GamerPVPResult? ReadServerResult(string filePath)
    {
        try
        {
            var info = new FileInfo(filePath);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                return null;
            }
            using var fs = info.OpenRead();
            return ProtoBufSerializer.instance.Deserialize(fs, typeof(GamerPVPResult), (int)info.Length) as GamerPVPResult;
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force("----服务器录像读取失败: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Unpacks the frames of a server recording: duplicates keep the first copy, the result is sorted by frame
    /// number, and an input whose position has no slot, or a frame cut short, stops the decoding.
    /// </summary>
    /// <exception cref="InvalidDataException">A frame does not fit the compact layout or the match's slots.</exception>
    public static List<PVPFrame> HandleUdpData(GamerPVPResult pvpResult)
    {
        var slots = GetInputCountFromPVPType(pvpResult.match?.pvpType ?? PVPType.MINVALID);
        var map = new SortedDictionary<int, PVPFrame>();
        foreach (var packed in pvpResult.frames)
        {
            var data = packed.data ?? throw new InvalidDataException("frame without data");
            if (data.Length < 4)
            {
                throw new InvalidDataException("frame word cut short");
            }
            var word = (uint)(data[0] | data[1] << 8 | data[2] << 16 | data[3] << 24);
            var number = (int)(word & 0xFFFFF);
            var count = (int)((word >> 20) & 0xF);
            if (map.ContainsKey(number))
            {
                continue;
            }
            var frame = new PVPFrame(slots) { frameCount = number, deltaTime = (byte)(word >> 24) };
            var at = 4;
            for (var r = 0; r < count; r++)
            {
                Need(data, at, 5);
                var flags = data[at];
                var input = new GamerInput
                {
                    yaw = (sbyte)data[at + 1],
                    btn = data[at + 2],
                    pos = (sbyte)data[at + 3],
                    dyaw = (sbyte)data[at + 4],
                    ai = (flags & 0x04) != 0,
                    cdClear = (flags & 0x20) != 0,
                };
                at += 5;
                if ((flags & 0x01) != 0)
                {
                    Need(data, at, 4);
                    input.changePlayer = new GamerInputChangePlayer
                    {
                        bef = (short)(data[at] | data[at + 1] << 8),
                        aft = (short)(data[at + 2] | data[at + 3] << 8),
                    };
                    at += 4;
                }
                if ((flags & 0x02) != 0)
                {
                    Need(data, at, 4);
                    input.talk = data[at] | data[at + 1] << 8 | data[at + 2] << 16 | data[at + 3] << 24;
                    at += 4;
                }
                if ((flags & 0x10) != 0)
                {
                    Need(data, at, 1);
                    at += 1;
                }
                if (input.pos < 0 || input.pos >= slots)
                {
                    throw new InvalidDataException("frame " + number + ": input position " + input.pos + " outside " + slots + " slots");
                }
                frame.inputs[input.pos] = input;
            }
            map[number] = frame;
        }
        return new List<PVPFrame>(map.Values);
    }

    private static void Need(byte[] data, int at, int length)
    {
        if (at + length > data.Length)
        {
            throw new InvalidDataException("input record cut short");
        }
    }

    /// <summary>Input slots of a frame by match type; 0 for a type without a fixed count.</summary>
    public static int GetInputCountFromPVPType(PVPType pType) => (int)pType switch
    {
        100 or 400 or 404 or 503 => 2,
        103 or 401 or 405 or 504 => 4,
        104 or 200 or 402 or 406 or 501 or 502 or 701 or 702 or 703 => 6,
        105 or 201 or 301 or 403 or 407 or 802 => 10,
        1000 => 1,
        _ => 0,
    };

    // ---- playback settings

    public void OnChangeSelectPlayer(object? o) => EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHANGE_PLAYER_INDEX, o);

    public void OnUpdateVideoPlaySpeed(object? o) => VideoSpeed = LuaDataTools.GetLuaInt(o);

    public void OnSetVideoShake(object? o) => mIsShake = LuaDataTools.GetLuaInt(o) != 0;

    // ---- helpers

    private static void NoSuchVideo() => EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_NO_EXISTS_VIDEO);

    /// <summary>The file of a session and a save time in seconds, or null when either is no usable name.</summary>
    private string? PathOf(string folder, string? session, string? timeText)
    {
        if (timeText == null || !double.TryParse(timeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            return null;
        }
        return RecordFileNames.FilePath(folder, session, RecordFileNames.LocalTimeText(seconds, TimeZone));
    }

    /// <summary>A field of a menu table (a Lua table, or a plain dictionary when called from code).</summary>
    private static object? Field(object? table, string key) => table switch
    {
        LuaTable t => t.Field(key),
        IReadOnlyDictionary<string, object?> d => d.TryGetValue(key, out var v) ? v : null,
        IDictionary<string, object?> d => d.TryGetValue(key, out var v) ? v : null,
        _ => null,
    };

    private static string? Text(object? o) => o switch
    {
        null => null,
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => null,
    };
}
