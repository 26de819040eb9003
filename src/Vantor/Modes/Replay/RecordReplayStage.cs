using Vantor.App;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Res;

namespace Vantor.Modes.Replay;

/// <summary>The replay stage with its replay behaviour: plays debug and server recordings, and the same record again on request.</summary>
public class RecordReplayStage : ReplayStage
{
    private readonly ReplayEntry _entry = new();

    private readonly IReplayMatchStarts _match;

    public RecordReplayStage(VantorMain owner)
        : this(owner, MatchModelReplayStarts.Instance)
    {
    }

    /// <summary>A stage that starts its replays through <paramref name="match"/>.</summary>
    public RecordReplayStage(VantorMain owner, IReplayMatchStarts match)
        : base(owner)
    {
        _match = match;
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        _entry.Entered(param);
    }

    public override void OnExit(object? param)
    {
        _entry.Left(Owner);
        base.OnExit(param);
    }

    public override bool IsValidChange(StateBase<VantorMain>? currState, object? param) =>
        currState == null || currState.id == id || base.IsValidChange(currState, param);

    public override void FollowFightStageCustomEvent()
    {
        base.FollowFightStageCustomEvent();
        Bind(VTEvents.L2C_REPLAY_PLAY_AGAIN, _ => _entry.PlayAgain(this, Owner), true);
    }

    /// <summary>
    /// The record to play: the one handed over, or (from the lobby, which names no file) the newest recording the
    /// user saved. Without one the stage goes back to the lobby and says so.
    /// </summary>
    public override void InitFightData(object? o)
    {
        _cachedData = o is ModelMatchReplay.Data ? o : NewestRecording(PlayVideoModel.Instance.VideoSavePath, out var reason) ?? (object?)Refuse(reason);
    }

    private object? Refuse(string? reason)
    {
        CannotStart(reason ?? "there is no recording to play");
        return null;
    }

    /// <summary>
    /// The newest readable ".record" file of the folder, or null with what the player is told. A newer file that
    /// cannot be read is passed over (one log line names it; it stays on disk), so it never hides the older ones.
    /// </summary>
    internal static ModelMatchReplay.Data? NewestRecording(string folder, out string? reason)
    {
        reason = null;
        var files = new List<FileInfo>();
        try
        {
            var dir = new DirectoryInfo(folder);
            if (dir.Exists)
            {
                foreach (var f in dir.EnumerateFiles("*" + RecordFileNames.Extension))
                {
                    if (f.Name.EndsWith(RecordFileNames.Extension, StringComparison.Ordinal))
                    {
                        files.Add(f);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            reason = "the recordings cannot be listed: " + e.Message;
            return null;
        }
        files.Sort(static (a, b) => b.LastWriteTimeUtc != a.LastWriteTimeUtc ? b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc) : string.CompareOrdinal(b.Name, a.Name));
        foreach (var file in files)
        {
            var record = PlayVideoModel.ReadLocalRecordQuietly(file.FullName, out var failure);
            if (record != null)
            {
                reason = null;
                return record;
            }
            VTDebug.LogWarning_Force("----录像无法读取，已跳过: " + file.Name + " (" + (failure ?? "holds no match") + ")");
            reason ??= (failure != null ? "no recording could be read: " : "no recording holds a match: ") + file.Name;
        }
        reason ??= NoRecordings;
        return null;
    }

    public override SceneResData GetSceneResData(object? o) => ReplayStageRules.GetSceneResData(o);

    /// <summary>Starts the match model as a replay of the cached record.</summary>
    public override void InitModelMatch()
    {
        var record = _cachedData as ModelMatchReplay.Data ?? throw new InvalidOperationException("The replay stage holds no replay record");
        _match.StartReplay(record, ModelMatchReplay.SpeedPercent(record.speed));
    }

    public override int GetMainPlayerGUID() => ReplayStageRules.GetMainPlayerGUID(_cachedData, PlayRecord.mInstance?.mGamerIndex ?? 0);

    public object? EnterParam => _entry.Param;
}
