using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class RecordReplayTests
{
    private const int Players = 10;
    private const int FrameTotal = 150;

    private static ModelMatch Match => MatchKit.Match;

    private static PVPFrame FrameOf(int n)
    {
        var f = new PVPFrame(Players) { frameCount = n, deltaTime = (byte)(30 + n % 7) };
        for (var pos = 0; pos < Players; pos++)
        {
            if ((n + pos) % 5 == 0)
            {
                continue; // an empty slot: the match fills it
            }
            f.inputs[pos] = new GamerInput
            {
                pos = pos,
                yaw = (n * 7 + pos * 13) % 100 - 50,
                btn = (uint)((n + pos) % 4),
                dyaw = pos % 3,
                talk = n == 40 && pos == 2 ? 7 : 0,
            };
        }
        return f;
    }

    [Fact]
    public void A_recorded_match_saved_and_reopened_replays_with_the_same_per_frame_hashes()
    {
        using var kit = new MatchKit();
        using var folder = new TempFolder();
        var notice = MatchKit.Notice(Players);
        var store = RecordFixtures.Store(folder.Path, notice);

        // The original match.
        MatchKit.BeginPvp(Players);
        var original = new FrameRecorder();
        Match.FrameObserver = original;
        for (var n = 0; n < FrameTotal; n++)
        {
            Match.AddFrame(FrameOf(n));
            Match.LogicUpdate();
        }
        store.SetFightData(new GamerPVPResult { version = 3 });
        Match.OnExitFight();
        Assert.Equal(FrameTotal, store.ReplayData.frames.Count);
        Assert.Equal(MatchKit.SelfGuid, store.ReplayData.firstPersonGuid);

        // Save, then open it again by session and save time, as the menus do.
        var reopened = RecordFixtures.SaveAndReopen(store, notice.session);
        Assert.NotNull(reopened);
        Assert.Equal(3, reopened!.replayVersion);

        // The replay: the same match set-up from the recorded notice, fed the recorded frames.
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.MatchBegin(reopened.match!, false));
        // As the original was played (the match kit holds the rules in open play).
        Match.MatchLogic!.RulesSuspended = true;
        var replay = new FrameRecorder();
        Match.FrameObserver = replay;
        foreach (var frame in reopened.frames)
        {
            // A copy: the match returns the frames it holds to the frame pool when it ends.
            Match.AddFrame(RecordFixtures.Copy(frame));
            Match.LogicUpdate();
        }
        Match.OnExitFight();

        Assert.Equal(FrameTotal, replay.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(original, replay));
        // The inputs moved the players: the hashes say something.
        Assert.True(original.Frames.Select(f => f.StateHash).Distinct().Count() > FrameTotal / 2);

        // The video replay: the same record through the video frame source, fast, on a stepped clock.
        Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(Match.MatchBegin(reopened.match!, false));
        // Set up as the original was played, like the replay above: otherwise the rules run their opening
        // here while the original was in open play, and the two differ from the first frame.
        Match.MatchLogic!.RulesSuspended = true;
        var video = new FrameRecorder();
        Match.FrameObserver = video;
        store.VideoSpeed = 5;
        long now = 0;
        var q = PlayVideoMQ.ConnectVideoReplayFrames(Match, reopened, store, isOpenThread: false);
        q.WallClockMilliseconds = () => now;
        q.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // The source's own steps (feed, hand over, run), without its frame clean-up: the match here is the
        // online logic, which keeps every frame, where the replay logic of the rules would let them go.
        for (var step = 0; step < 5000 && video.Frames.Count < FrameTotal; step++)
        {
            now += 4;
            q.SendToServer();
            q.Receive();
            Match.LogicUpdate();
        }
        Assert.True(q.IsFinished || q.NextFrameIndex == FrameTotal);
        Match.OnExitFight();

        Assert.Equal(FrameTotal, video.Frames.Count);
        Assert.Null(FrameRecorder.FirstDifference(original, video));
        // The record is untouched by the replay and can be played again.
        Assert.Equal(FrameTotal, reopened.frames.Count);
        Assert.Equal(FrameOf(77).inputs[4]!.yaw, reopened.frames[77].inputs[4]!.yaw);
    }

    // The result screen comes up when the match ends; the match's result step, which hands it to the store, comes a
    // few seconds of match time later. A save pressed in between is kept and done once the match is collected, or,
    // when the user leaves the result screen before that step (the stage tears the match down), from the frames the
    // match has then: the save shown as under way was lost without a word before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_pressed_before_the_result_step_is_written_once_the_match_is_collected(bool leftBeforeTheResultStep)
    {
        using var kit = new MatchKit();
        using var folder = new TempFolder();
        using var recorded = RecordFixtures.RecordedType(105);
        var notice = MatchKit.Notice(Players);
        var store = RecordFixtures.Store(folder.Path, notice);
        var answers = new List<string>();
        Action<object?> onSaved = _ => answers.Add("saved");
        Action<object?> onFailed = o => answers.Add("failed: " + o);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, onSaved, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, onFailed, true);
        try
        {
            MatchKit.BeginPvp(Players);
            for (var n = 0; n < 20; n++)
            {
                Match.AddFrame(FrameOf(n));
                Match.LogicUpdate();
            }
            // The kit feeds the frames itself, where the game has the server queue.
            store.CurrentMatch = () => (Match.session, Match.MatchLogic!.CurPvpType, false, true);
            // The script names the match in the match model, as the result screen does.
            store.OnSaveReplayHandler(Vantor.Lua.LuaDataApi.MatchSession());
            Assert.Empty(answers);
            Assert.Empty(store.ListVideos().Playable);

            if (leftBeforeTheResultStep)
            {
                store.SavePendingBeforeTeardown();
                // Nothing is held back for a result step that is not coming, and nothing is saved twice.
                store.OnMatchResult(new GamerPVPResult { version = 1 });
            }
            else
            {
                store.OnMatchResult(new GamerPVPResult { version = 1 });
                store.SavePendingBeforeTeardown();
            }

            Assert.Equal(new[] { "saved" }, answers);
            var saved = Assert.Single(store.ListVideos().Playable);
            Assert.Equal((notice.session, 105), (saved.Session, saved.PvpType));
            Assert.Equal(20, store.ReplayData.frames.Count);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, onSaved);
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, onFailed);
            Match.OnExitFight();
        }
    }
}
