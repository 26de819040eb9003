using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Modes.Replay;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The menu scripts' side of the recordings, with a recording store on a folder of its own answering them: the
/// result screen's save names the match's session, and "Replays" lists the saved ones newest first, names a file
/// it cannot read, and plays the one chosen.
/// </summary>
[Collection("Match")]
public sealed class ReplayMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PlayVideoModel _store;
    private readonly List<(string, Action<object?>)> _bound = new();
    private readonly string _savedSession = ModelMatch.Instance.session;

    public ReplayMenuTests()
    {
        _store = RecordFixtures.Store(_folder.Path);
    }

    public void Dispose()
    {
        foreach (var (id, h) in _bound)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        ModelMatch.Instance.session = _savedSession;
        _folder.Dispose();
    }

    /// <summary>Lets this store answer the menus (a store an earlier test started in this process is taken off).</summary>
    private void Answer(string id, Action<object?> handler)
    {
        KyEventCenter.ClearNotify(id);
        EventDispatchCenter.Instance.Registry(id, handler, true);
        _bound.Add((id, handler));
    }

    private string Folder => Path.Combine(_folder.Path, "Bin", "recordVideo", MatchKit.SelfGuid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void WriteSaved(string session, double seconds, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(RecordFileNames.FilePath(Folder, session, RecordFileNames.LocalTimeText(seconds, _store.TimeZone))!, bytes);
    }

    [Theory]
    // An online match: the store holds it under its session and writes it.
    [InlineData("lobby0004000000042", PVPType.M3V3, true, "Replay saved")]
    // A match against the computer is not recorded: the screen offers no save.
    [InlineData("", PVPType.M1, false, null)]
    // Nor does a recorded kind played without a match server, which has no result step to hand it over.
    [InlineData("", PVPType.M3V3, false, null)]
    public void The_result_screens_save_is_offered_after_a_recorded_match_names_its_session_and_gets_the_true_answer(string session, PVPType type, bool held, string? line)
    {
        using var recorded = RecordFixtures.RecordedType((int)PVPType.M3V3);
        using var f = new MenuFixture();
        ModelMatch.Instance.session = session;
        _store.CurrentMatch = () => (session, type, false, held);
        // The menus ask the game's own store whether the match is recorded.
        var game = PlayVideoModel.Instance;
        var gameMatch = game.CurrentMatch;
        game.CurrentMatch = _store.CurrentMatch;
        try
        {
            if (held)
            {
                RecordFixtures.Hold(_store, session);
            }
            var asked = new List<object?>();
            Answer(VTEvents.L2C_SAVE_FIGHT_VIDEO, o =>
            {
                asked.Add(o);
                _store.OnSaveReplayHandler(o);
            });
            f.Click("login.guest");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, null);
            f.Frames(1);

            if (line == null)
            {
                Assert.Null(f.Canvas.Find("post.save"));
                Assert.Equal("", f.Canvas.Find("post.saved")!.Text);
                Assert.NotNull(f.Canvas.Find("post.back"));
                return;
            }
            f.Click("post.save");

            Assert.Equal(new object?[] { session == "" ? null : session }, asked);
            Assert.Equal(line, f.Canvas.Find("post.saved")!.Text);
            Assert.Equal(held ? 1 : 0, _store.ListVideos().Playable.Count);
        }
        finally
        {
            game.CurrentMatch = gameMatch;
        }
    }

    [Fact]
    public void Replays_lists_the_recordings_newest_first_names_an_unreadable_one_and_plays_the_one_chosen()
    {
        // 2026-12-30 09:00 UTC and the hour before; the newest file is damaged.
        const double Now = 1798621200;
        WriteSaved("OLD", Now - 3600, ReplayRecordFile.ToBytes(RecordFixtures.Record(3)));
        WriteSaved("MID", Now - 60, ReplayRecordFile.ToBytes(RecordFixtures.Record(2)));
        WriteSaved("NEW", Now, [1, 2, 3, 4, 5]);
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_PLAY_FIGHT_VIDEO, _store.OnPlayVideoHandler);
        var begun = 0;
        Answer(VTEvents.L2C_PLAY_VIDEO_MATCH_BEGIN, _ => begun++);
        using var f = new MenuFixture();
        f.Click("login.guest");

        f.Click("lobby.replay");

        Assert.Equal("replays", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal("2026-12-30 08:59   3 vs 3   181 s", f.Canvas.Find("replays.play.1")!.Text);
        Assert.StartsWith("2026-12-30 08:00", f.Canvas.Find("replays.play.2")!.Text, StringComparison.Ordinal);
        Assert.Null(f.Canvas.Find("replays.play.3"));
        Assert.Equal("NEW_2026_12_30_09_00_00.record", f.Canvas.Find("replays.skipped.1")!.Text);
        Assert.NotEqual("", f.Canvas.Find("replays.skipped.1.why")!.Text);
        Assert.True(File.Exists(Path.Combine(Folder, "NEW_2026_12_30_09_00_00.record")));

        f.Click("replays.play.2");

        Assert.Equal(1, begun);
        Assert.Equal(3, _store.OpenedRecord!.frames.Count);
        Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
    }

    // A row's delete button has the store remove that file, and the list comes again without it.
    [Fact]
    public void Replays_deletes_the_recording_asked_for_and_lists_the_rest()
    {
        const double Now = 1798621200;
        WriteSaved("OLD", Now - 3600, ReplayRecordFile.ToBytes(RecordFixtures.Record(3)));
        WriteSaved("MID", Now - 60, ReplayRecordFile.ToBytes(RecordFixtures.Record(2)));
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_DELETE_VIDEO, _store.OnDeleteVideo);
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.replay");
        Assert.Equal(2, Directory.GetFiles(Folder).Length);

        f.Click("replays.delete.1");

        var left = Assert.Single(Directory.GetFiles(Folder));
        Assert.StartsWith("OLD_", Path.GetFileName(left), StringComparison.Ordinal);
        Assert.Equal("replays", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal("Recording deleted", f.Canvas.Find("replays.notice")!.Text);
        Assert.StartsWith("2026-12-30 08:00", f.Canvas.Find("replays.play.1")!.Text, StringComparison.Ordinal);
        Assert.Null(f.Canvas.Find("replays.play.2"));
    }

    // Deleting the last recording leads to the lobby, whose line says it was deleted and none is left (it said "No
    // recordings yet", as to a player who never saved one); the next visit to the empty list says that again.
    [Fact]
    public void Deleting_the_last_recording_says_so_in_the_lobby()
    {
        WriteSaved("ONLY", 1798621200 - 60, ReplayRecordFile.ToBytes(RecordFixtures.Record(2)));
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_DELETE_VIDEO, _store.OnDeleteVideo);
        using var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.replay");
        Assert.Equal("replays", f.Lua("return GL.UI.UIStack.Current()"));

        f.Click("replays.delete.1");

        Assert.Empty(Directory.GetFiles(Folder));
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal("Recording deleted: no recordings are left", f.Canvas.Find("lobby.notice")!.Text);
        // Asked again, the empty list is no answer to a delete any more.
        f.Click("lobby.replay");
        Assert.StartsWith("No recordings yet", f.Canvas.Find("lobby.notice")!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Replays_without_recordings_says_so_in_the_lobby()
    {
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        using var f = new MenuFixture();
        f.Click("login.guest");

        f.Click("lobby.replay");

        Assert.Equal(EStage.Hall, f.Stage);
        Assert.Equal("lobby", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.StartsWith("No recordings yet", f.Canvas.Find("lobby.notice")!.Text, StringComparison.Ordinal);
    }
}
