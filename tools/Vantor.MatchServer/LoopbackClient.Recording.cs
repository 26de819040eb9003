using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Protocol.pb;

namespace Vantor.MatchServer;

/// <summary>
/// The recording road of this client's match: the recording store collects the finished match from the server
/// queue's result step, saves it into a folder as the menus ask it to, and the saved file is read back and played
/// under the replay rules, frame by frame, into hashes of the same kind as <see cref="FrameHashes"/>.
/// </summary>
public sealed partial class LoopbackClient
{
    private List<long>? _replayed;

    /// <summary>Lets the recording store collect this client's match when its result is set; saved files go under <paramref name="folder"/>.</summary>
    public void CollectRecordings(string folder)
    {
        var store = PlayVideoModel.Instance;
        store.BaseFolder = () => folder;
        store.GamerId = () => FirstGuid + _selfPos;
        // No main loop runs here: the write and its answer happen at once.
        store.RunInBackground = static work => work();
        store.PostToMainThread = static (action, arg) => action(arg);
        store.Init();
        var type = (int)(ModelMatch.Instance.MatchLogic?.CurPvpType ?? PVPType.MINVALID);
        if (!Config.IsCanSaveVideo(type))
        {
            Config._DitPvpConfigs[type] = new PvpConfig { id = type, is_save_video = 1 };
        }
    }

    /// <summary>Frames the recording store holds of the collected match.</summary>
    public int RecordedFrames => PlayVideoModel.Instance.ReplayData.frames.Count;

    /// <summary>Why the last save was refused, or null.</summary>
    public string? SaveFailure { get; private set; }

    /// <summary>Saves the collected match as the menus do; the path of the file written, or null.</summary>
    public string? SaveRecording(string folder)
    {
        var before = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToHashSet() : new HashSet<string>();
        var bus = EventDispatchCenter.Instance;
        Action<object?> failed = reason => SaveFailure = reason as string ?? "failed";
        bus.Registry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, failed);
        // The menus' events are handled on the main loop, which does not run here: deliver them at once.
        var queued = KyEventCenter.ENABLE_THREAD;
        KyEventCenter.ENABLE_THREAD = false;
        try
        {
            bus.Dispatch(VTEvents.L2C_SAVE_FIGHT_VIDEO, PlayVideoModel.Instance.FightSession);
        }
        finally
        {
            KyEventCenter.ENABLE_THREAD = queued;
            bus.UnRegistry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, failed);
        }
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).FirstOrDefault(f => !before.Contains(f)) : null;
    }

    /// <summary>
    /// Plays a saved recording as the video-replay stage does (the replay rules, the video frame source at the
    /// store's speed, stepped here instead of on its own thread) until the match's end says the replay ended:
    /// what the end said (true: played to its end) and why the replay is not the recorded match ("" when nothing
    /// says so). Null when the file does not read back as a recording or the replay never ended.
    /// </summary>
    public (bool Played, string Difference)? PlayVideoReplay(string path, int maxSteps = 20000)
    {
        var data = ReplayRecordFile.Read(File.ReadAllBytes(path));
        if (data?.match == null)
        {
            return null;
        }
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.InitMatch(FirstGuid + _selfPos);
        match.IsReplay = true;
        if (!match.ReplayMatchBegin(data.match, data.firstPersonGuid))
        {
            return null;
        }
        match.ControlData?.VideoInitAllPlayer(match.m_playerData.AllPlayer);
        var store = PlayVideoModel.Instance;
        store.VideoSpeed = 1;
        var now = 1000L;
        var q = PlayVideoMQ.ConnectVideoReplayFrames(match, data, store, isOpenThread: false);
        q.WallClockMilliseconds = () => now;
        q.Init();
        bool? ended = null;
        Action<object?> onEnd = o => ended = o is true;
        var bus = EventDispatchCenter.Instance;
        bus.Registry(VTEvents.C2L_END_PLAY_VIDEO, onEnd, true);
        try
        {
            bus.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            for (var step = 0; step < maxSteps && ended == null; step++)
            {
                now += 33;
                q.Update();
            }
            return ended == null ? null : (ended.Value, ReplayChecks.Instance.Difference());
        }
        finally
        {
            bus.UnRegistry(VTEvents.C2L_END_PLAY_VIDEO, onEnd);
            q.ForceDisconnect();
        }
    }

    /// <summary>
    /// Reads a saved recording and simulates it again under the replay rules: the hash of every frame applied, or
    /// null when the file does not read back as a recording.
    /// </summary>
    public long[]? ReplayRecording(string path)
    {
        var data = ReplayRecordFile.Read(File.ReadAllBytes(path));
        if (data?.match == null)
        {
            return null;
        }
        var match = ModelMatch.Instance;
        match.OnExitFight();
        match.InitMatch(FirstGuid + _selfPos);
        if (!match.ReplayMatchBegin(data.match))
        {
            return null;
        }
        _replayed = new List<long>(data.frames.Count);
        try
        {
            foreach (var frame in data.frames)
            {
                match.AddFrame(frame);
                match.LogicUpdate();
            }
            return _replayed.ToArray();
        }
        finally
        {
            _replayed = null;
        }
    }
}
