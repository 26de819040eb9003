using Vantor.App;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Res;

namespace Vantor.Modes.Replay;

/// <summary>
/// The video-replay stage with its replay behaviour: plays the store's recordings, follows the player the
/// menus choose, and plays the same record again on request.
/// </summary>
public class VideoReplayStage : PlayVideoStage
{
    private readonly ReplayEntry _entry = new();
    private readonly IReplayMatchStarts _match;

    public VideoReplayStage(VantorMain owner)
        : this(owner, MatchModelReplayStarts.Instance)
    {
    }

    /// <summary>A stage that starts its replays and moves the followed player through <paramref name="match"/>.</summary>
    public VideoReplayStage(VantorMain owner, IReplayMatchStarts match)
        : base(owner)
    {
        _match = match;
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        if ((param as ModelMatchReplay.Data ?? PlayVideoModel.Instance.OpenedRecord) is { match: not null } record)
        {
            PlayVideoModel.Instance.FollowFirstPerson(record);
        }
        base.OnEnter(exitState, param);
        _entry.Entered(param);
    }

    public override void OnExit(object? param)
    {
        _entry.Left(Owner);
        base.OnExit(param);
    }

    /// <summary>Entered from nothing or from itself (play again); otherwise as any stage.</summary>
    public override bool IsValidChange(StateBase<VantorMain>? currState, object? param) =>
        currState == null || currState.id == id || base.IsValidChange(currState, param);

    public override void FollowFightStageCustomEvent()
    {
        base.FollowFightStageCustomEvent();
        Bind(VTEvents.L2C_REPLAY_PLAY_AGAIN, _ => _entry.PlayAgain(this, Owner), true);
        Bind(VTEvents.C2C_CHANGE_PLAYER_INDEX, _HandleChangeMainControlPlayer, true);
    }

    /// <summary>The record handed over, or (the menus hold no game object) the one the recording store opened last.</summary>
    public override void InitFightData(object? o) => _cachedData = o as ModelMatchReplay.Data ?? PlayVideoModel.Instance.OpenedRecord;

    public override string? CannotStartYet => _cachedData is ModelMatchReplay.Data ? null : "there is no recording to play";

    /// <summary>The game length the replay plays, for the loading screen's clock (which otherwise showed the default).</summary>
    public override int ComingMatchSeconds => _cachedData is ModelMatchReplay.Data { match: { } match } ? PlayVideoMQ.PlayedSeconds(match) : 0;

    public override SceneResData GetSceneResData(object? o) => ReplayStageRules.GetSceneResData(o);

    /// <summary>Starts the match model as a video replay of the cached record.</summary>
    public override void InitModelMatch()
    {
        var record = _cachedData as ModelMatchReplay.Data ?? throw new InvalidOperationException("The video replay stage holds no replay record");
        _match.StartVideoReplay(record, ModelMatchReplay.SpeedPercent(record.speed));
    }

    public override int GetMainPlayerGUID() => ReplayStageRules.GetMainPlayerGUID(_cachedData, PlayVideoModel.Instance.GamerIndex);

    /// <summary>The parameter the stage was entered with (the record to play again).</summary>
    public object? EnterParam => _entry.Param;


    private void _HandleChangeMainControlPlayer(object? param) =>
        ReplayStageRules.ChangeFollowedPlayer(param, PlayVideoModel.Instance, _match.ChangeMainControlPlayerIndex);
}
