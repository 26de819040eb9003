/*
 * Drives the video replay stage through the root's state machine: entering, playing again, leaving
 * and entering anew, with events sent through the shared dispatch centre. Each test first installs
 * a stage built on MatchStarts, then enters it with a record. MatchStarts stands between the stage
 * and the match model, so a test can swap a delegate and see what the stage asks for. The followed
 * index lives in the shared PlayVideoModel and is reset after each test.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Tests.App;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class ReplayStagesTests : IDisposable
{
    private readonly RootFixture _root = new();
    private readonly MatchStarts _match = new();

    // The stages' reach into the match model, which these cases do not start.
    private sealed class MatchStarts : IReplayMatchStarts
    {
        /// <summary>
        /// Settable because the stage receives this object when it is built: a test can replace the
        /// delegate after entry, and the stage's next call goes to the new one. Left alone, it
        /// forwards to the real match model.
        /// </summary>
        public Action<ModelMatchReplay.Data, int> StartVideo { get; set; } = MatchModelReplayStarts.Instance.StartVideoReplay;

        public Action<int, int> ChangeControl { get; set; } = MatchModelReplayStarts.Instance.ChangeMainControlPlayerIndex;

        public void StartVideoReplay(ModelMatchReplay.Data record, int speedPercent) => StartVideo(record, speedPercent);

        public void StartReplay(ModelMatchReplay.Data record, int speedPercent) => MatchModelReplayStarts.Instance.StartReplay(record, speedPercent);

        public void ChangeMainControlPlayerIndex(int guid, int playerIndex) => ChangeControl(guid, playerIndex);
    }

    public void Dispose()
    {
        // The index belongs to a shared instance that outlives the root, so a player followed here
        // would otherwise carry over into the next test.
        PlayVideoModel.Instance.GamerIndex = 0;
        _root.Dispose();
    }

    private VideoReplayStage InstallVideoStage()
    {
        var fsm = _root.Root.FSM;
        // Clears the PlayVideo id first, so that the stage built on _match is the one ChangeState
        // enters. This has to happen before the test enters the state.
        fsm.Remove((int)EStage.PlayVideo);
        var stage = new VideoReplayStage(_root.Root, _match);
        fsm.Add(stage);
        return stage;
    }

    [Fact]
    public void Play_again_leaves_and_enters_the_same_stage_with_the_same_record()
    {
        var stage = InstallVideoStage();
        var record = RecordFixtures.Record(1);
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, record, null));
        Assert.Same(record, stage.EnterParam);
        ModelMatchReplay.Data? started = null;
        _match.StartVideo = (r, _) => started = r;
        stage.InitModelMatch();
        Assert.Same(record, started);

        // Drops the calls logged during the first entry, so the count of one at the end covers the
        // play-again event alone.
        _root.Services.Calls.Clear();
        _root.Services.DispatchFilter.Add(VTEvents.C2L_REPLAY_ENTER_FIGHT);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_REPLAY_PLAY_AGAIN, null);

        Assert.Equal((int)EStage.PlayVideo, _root.Current);
        // Leaving for the hall empties EnterParam, so playing again has to carry the record over
        // to the new entry.
        Assert.Same(record, stage.EnterParam);
        Assert.Contains("Dispatch " + VTEvents.C2L_REPLAY_ENTER_FIGHT, _root.Services.Calls);
        Assert.Equal(1, _root.Services.Calls.Count(c => c.StartsWith("Dispatch")));
    }

    // The loading screen's clock read the default 3:00 before a replay of a 30 s match: the stage named no length.
    [Fact]
    public void A_replay_loading_names_the_recorded_game_length()
    {
        var stage = InstallVideoStage();
        var record = RecordFixtures.Record(1);
        record.match!.matchTime = 30;
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, record, null));
        Assert.Equal(PlayVideoMQ.PlayedSeconds(record.match), stage.ComingMatchSeconds);
        // Pins the number itself: the comparison above would still pass if PlayedSeconds and the
        // stage were wrong in the same way.
        Assert.Equal(30, stage.ComingMatchSeconds);
    }

    [Fact]
    public void Leaving_restores_the_time_scale_and_forgets_the_record()
    {
        var stage = InstallVideoStage();
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, RecordFixtures.Record(1), null));
        // Set away from 1 first, so the 1 read after the change to the hall can only come from
        // leaving the stage.
        _root.World.Clock.TimeScale = 3f;
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.Hall, null, null));
        Assert.Equal(1f, _root.World.Clock.TimeScale);
        Assert.Null(stage.EnterParam);
    }

    [Fact]
    public void A_followed_player_change_reaches_the_store_and_the_match()
    {
        InstallVideoStage();
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, RecordFixtures.Record(1), null));
        (int, int) changed = default;
        // Replaced after entry, so the pair captured is the one the event brings, and no call
        // reaches the match model, which has no match running.
        _match.ChangeControl = (g, i) => changed = (g, i);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHANGE_PLAYER_INDEX, new Dictionary<string, object?> { ["guid"] = 2002L, ["playerIndex"] = 1L });
        Assert.Equal((2002, 1), changed);
        Assert.Equal(1, PlayVideoModel.Instance.GamerIndex);
    }

    // A player followed during one showing is not whose inputs the next showing of the record starts from.
    [Fact]
    public void A_replay_entered_again_follows_the_recording_player()
    {
        InstallVideoStage();
        var record = RecordFixtures.Record(1);
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, record, null));
        _match.ChangeControl = (_, _) => { };
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHANGE_PLAYER_INDEX, new Dictionary<string, object?> { ["guid"] = 1001L, ["playerIndex"] = 0L });
        // Shows that the event really moved the index to 0; without that, the final 1 could be
        // left over from the first entry.
        Assert.Equal(0, PlayVideoModel.Instance.GamerIndex);
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.Hall, null, null));
        Assert.True(_root.Root.FSM.ChangeState((int)EStage.PlayVideo, record, null));
        // The recording player stands at index 1 in this record, so entering again has to set the
        // index afresh rather than keep the followed 0.
        Assert.Equal(1, PlayVideoModel.Instance.GamerIndex);
    }
}
