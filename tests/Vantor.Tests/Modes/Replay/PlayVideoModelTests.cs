/*
 * Checks how PlayVideoModel saves, opens, deletes and lists recordings, using real files in a
 * temporary folder. The constructor replaces the store's outside sources (folder, player id, time,
 * zone, threads, current match) with fixed ones; background work runs inline, so files and events
 * are complete when a handler returns. A recording is found by its session and save time, which
 * together make its file name, and most tests judge the outcome by the events gathered in _events
 * and by what is left on disk.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Replay;

[Collection("Match")]
public sealed class PlayVideoModelTests : IDisposable
{
    /// <summary>
    /// Only these ids are recorded, so Assert.Single and Assert.Empty on _events speak for these
    /// events and no others.
    /// </summary>
    private static readonly string[] Watched =
    [
        VTEvents.C2L_NO_EXISTS_VIDEO, VTEvents.C2L_PLAY_VIDEO, VTEvents.C2L_SAVE_MY_REPLAY_VIDEO,
        VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, VTEvents.REPLAY_MATCH, VTEvents.C2L_FIGHT_VIDEO_LIST,
    ];

    private readonly TempFolder _root = new();
    private readonly PlayVideoModel _store;
    private readonly List<(string Id, object? Arg)> _events = new();
    private readonly List<(string, Action<object?>)> _handlers = new();

    public PlayVideoModelTests()
    {
        _store = new PlayVideoModel
        {
            BaseFolder = () => _root.Path,
            GamerId = () => 42,
            // 2026-12-30 10:00:00.5 UTC: halves round to even.
            UtcNow = () => new DateTime(2026, 12, 30, 10, 0, 0, 500, DateTimeKind.Utc),
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("Plus8", TimeSpan.FromHours(8), "Plus8", "Plus8"),
            RunInBackground = work => work(),
            PostToMainThread = (action, arg) => action(arg),
            CurrentMatch = () => (null, Vantor.Protocol.pb.PVPType.M3V3, false, true),
        };
        foreach (var id in Watched)
        {
            Action<object?> h = o => _events.Add((id, o));
            _handlers.Add((id, h));
            EventDispatchCenter.Instance.Registry(id, h, true);
        }
    }

    public void Dispose()
    {
        foreach (var (id, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        _root.Dispose();
    }

    /// <summary>
    /// Must match the path the store builds from BaseFolder and GamerId, or files written here
    /// would not be found by it.
    /// </summary>
    private string Folder => Path.Combine(_root.Path, "Bin", "recordVideo", "42");

    /// <summary>
    /// The time is an object because the handlers are given doubles, longs and texts, and treat
    /// them differently.
    /// </summary>
    private static Dictionary<string, object?> Table(string session, object time) => new() { ["videoSession"] = session, ["videoTime"] = time };

    private string WriteRecording(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // 1798624800 s is 2026-12-30 10:00:00 UTC; 10:00:00.5 rounds to the even 1798624800; +8 h local.
    private const double SaveSeconds = 1798624800;
    /// <summary>
    /// The time in the name is local to the store's zone: 10:00:00 UTC plus 8 hours is 18_00_00.
    /// </summary>
    private const string SaveName = "S1_2026_12_30_18_00_00.record";

    /// <summary>
    /// Puts the store in the state it has after a recorded match. The session is set both in the
    /// match data and in the store's private field, since a save request is compared with the
    /// session held.
    /// </summary>
    private void HoldRecording(string session)
    {
        var d = _store.ReplayData;
        var r = RecordFixtures.Record(2);
        r.match!.session = session;
        d.match = r.match;
        d.frames.AddRange(r.frames);
        d.firstPersonGuid = r.firstPersonGuid;
        d.fightTime = r.fightTime;
        // The field is reached by its name as text: renaming it in PlayVideoModel still compiles,
        // but GetField then returns null and the tests that use this helper fail here.
        typeof(PlayVideoModel).GetField("mFightSession", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(_store, session);
    }

    [Fact]
    public void Save_then_play_by_session_and_seconds()
    {
        HoldRecording("S1");
        _store.OnSaveReplayHandler("S1");

        // The event reports the save time in seconds; with the session, that is what a later play
        // request needs to find the file.
        Assert.Equal((VTEvents.C2L_SAVE_MY_REPLAY_VIDEO, (object?)SaveSeconds), Assert.Single(_events));
        Assert.True(File.Exists(Path.Combine(Folder, SaveName)));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));

        _events.Clear();
        // The save reported a double; the request passes a long, and both must lead to the same
        // file.
        _store.OnPlayVideoHandler(Table("S1", (long)SaveSeconds));
        var (id, arg) = Assert.Single(_events);
        Assert.Equal(VTEvents.C2L_PLAY_VIDEO, id);
        var pair = (object[])arg!;
        var record = (ModelMatchReplay.Data)pair[0];
        Assert.Equal(104, pair[1]);
        Assert.Equal(2, record.frames.Count);
        // FrameCountMax is the index of the last frame, not the count: two frames give 1.
        Assert.Equal(1, _store.FrameCountMax);
        Assert.Equal(1, _store.GamerIndex); // the entry of gamer 2002, the recording player
        Assert.Equal(0, _store.CurrentFrameCount);
    }

    [Fact]
    public void A_save_for_another_session_is_ignored_and_one_without_player_fails()
    {
        HoldRecording("S1");
        // A foreign session gets no answer at all, not even the failure event.
        _store.OnSaveReplayHandler("S2");
        Assert.Empty(_events);

        // A firstPersonGuid of 0 marks the recording as unusable. The save then answers with
        // failure and also empties the held frames.
        _store.ReplayData.firstPersonGuid = 0;
        _store.OnSaveReplayHandler("S1");
        Assert.Equal(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, Assert.Single(_events).Id);
        Assert.Empty(_store.ReplayData.frames);
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("c:x")]
    public void A_session_that_is_no_file_name_is_never_saved(string session)
    {
        // The held session equals the requested one, so the request passes the session comparison
        // and is refused for the name itself.
        HoldRecording(session);
        _store.OnSaveReplayHandler(session);
        Assert.Equal(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, Assert.Single(_events).Id);
        // The whole root is searched, not just Folder: a name starting with ../../escape would
        // land in Bin, two levels above the player's folder.
        Assert.Empty(Directory.GetFiles(_root.Path, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("trailer cut off")]
    [InlineData("foreign")]
    [InlineData("random")]
    [InlineData("empty")]
    [InlineData("library name changed")] // was deleted on play: the root no longer looked like a recording
    [InlineData("one byte changed")]
    public void A_bad_file_answers_no_such_video_and_leaves_the_others_alone(string kind)
    {
        var good = ReplayRecordFile.ToBytes(RecordFixtures.Record(2));
        var other = WriteRecording("S9_2026_12_30_18_00_00.record", good);
        byte[] bad = kind switch
        {
            "truncated" => good[..(good.Length / 2)],
            "trailer cut off" => good[..^ReplayRecordFile.TrailerLength],
            "foreign" => Foreign(),
            "random" => RandomBytes(),
            "library name changed" => Changed(good, 23),
            "one byte changed" => Changed(good, good.Length / 2),
            _ => [],
        };
        // SaveName is the name that S1 and SaveSeconds lead to, so the request below opens exactly
        // these bytes.
        var path = WriteRecording(SaveName, bad);

        _store.OnPlayVideoHandler(Table("S1", SaveSeconds));

        Assert.Equal(VTEvents.C2L_NO_EXISTS_VIDEO, Assert.Single(_events).Id);
        Assert.Equal(good, File.ReadAllBytes(other));
        // Neither a damaged file nor one of something else is deleted: it is moved aside whole.
        Assert.False(File.Exists(path));
        // The file set aside stays in the same folder, under its full old name plus .unreadable-
        // and a varying ending, hence the pattern.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".unreadable-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Builds a well-formed record stream whose root type is Other.Type, so it can be parsed but is
    /// not a replay.
    /// </summary>
    private static byte[] Foreign()
    {
        var ms = new MemoryStream();
        RecordStreamWriter.Write(ms, new RecordShape("Other.Type").With(new RecordMember("v", RecordMemberKind.Int32)), [1]);
        return ms.ToArray();
    }

    private static byte[] Changed(byte[] good, int at)
    {
        var b = (byte[])good.Clone();
        // Flipping one bit always changes the byte and keeps the length, so the damage cannot be
        // noticed by size; 0x41 becomes 0x61, for example.
        b[at] ^= 0x20;
        return b;
    }

    private static byte[] RandomBytes()
    {
        var b = new byte[500];
        // The fixed seed gives the same 500 bytes in each run, so a failure can be repeated.
        new System.Random(7).NextBytes(b);
        return b;
    }

    [Fact]
    public void A_missing_file_or_a_time_that_is_no_number_answers_no_such_video()
    {
        // Four requests, one event each: no such file, a text that is neither number nor file
        // time, a session with a path in it, and no table at all.
        _store.OnPlayVideoHandler(Table("S1", SaveSeconds));
        _store.OnPlayVideoHandler(Table("S1", "soon"));
        _store.OnPlayVideoHandler(Table("../S1", SaveSeconds));
        _store.OnPlayVideoHandler(null);
        Assert.Equal(4, _events.Count(e => e.Id == VTEvents.C2L_NO_EXISTS_VIDEO));
    }

    [Fact]
    public void A_time_text_with_underscore_deletes_that_file_only_inside_the_folder()
    {
        var named = WriteRecording("S1_2020_01_01.record", [1, 2, 3]);
        var outside = Path.Combine(_root.Path, "S1_x.record");
        File.WriteAllBytes(outside, [1]);

        // A text with an underscore is taken as the time part of the file name as it stands, not
        // as seconds: S1 and 2020_01_01 give S1_2020_01_01.record. That file is deleted, and the
        // answer is still that no video exists.
        _store.OnPlayVideoHandler(Table("S1", "2020_01_01"));
        _store.OnPlayVideoHandler(Table("S1", "_/../../../x"));

        Assert.False(File.Exists(named));
        Assert.True(File.Exists(outside));
        Assert.Equal(2, _events.Count(e => e.Id == VTEvents.C2L_NO_EXISTS_VIDEO));
    }

    [Fact]
    public void Delete_removes_the_named_recording_and_nothing_else()
    {
        var path = WriteRecording(SaveName, [1]);
        var other = WriteRecording("S2_2026_12_30_18_00_00.record", [1]);
        // Seconds given as text work here: 1798624800 becomes 2026_12_30_18_00_00 and so names the
        // first file. A text that is no number deletes nothing, and neither call dispatches a
        // watched event.
        _store.OnDeleteVideo(Table("S1", "1798624800"));
        _store.OnDeleteVideo(Table("S1", "not a number"));
        Assert.False(File.Exists(path));
        Assert.True(File.Exists(other));
        Assert.Empty(_events);
    }

    [Fact]
    public void Local_record_by_path_is_true_in_every_case_and_keeps_a_foreign_file()
    {
        // The return value says nothing about success: it is true for a missing, a foreign and a
        // good file. Only the event shows that a recording was opened.
        Assert.True(_store.PlayLocalPVPRecord(Path.Combine(_root.Path, "missing.rec")));
        Assert.Empty(_events);

        var foreign = WriteRecording("x.rec", Foreign());
        Assert.True(_store.PlayLocalPVPRecord(foreign));
        // Opening by path leaves an unreadable file where it is, unlike OnPlayVideoHandler, which
        // moves it aside.
        Assert.True(File.Exists(foreign));
        Assert.Empty(_events);

        var empty = RecordFixtures.Record(0);
        var good = WriteRecording("y.rec", ReplayRecordFile.ToBytes(empty));
        Assert.True(_store.PlayLocalPVPRecord(good));
        Assert.Equal(VTEvents.C2L_PLAY_VIDEO, Assert.Single(_events).Id);
        // No frames means there is no last index, so FrameCountMax is -1; the recording still
        // opens.
        Assert.Equal(-1, _store.FrameCountMax);
    }

    [Theory]
    [InlineData(3L, 3)]
    [InlineData(0L, 1)]
    [InlineData(-2L, 1)]
    public void Speed_below_one_reads_as_one(long lua, int expected)
    {
        _store.OnUpdateVideoPlaySpeed(lua);
        Assert.Equal(expected, _store.VideoSpeed);
    }

    [Fact]
    public void Skill_shake_follows_the_menu_integer()
    {
        _store.OnSetVideoShake(0L);
        Assert.False(_store.IsShake);
        // Any value other than 0 should count as on; 2 shows that the handler does not compare
        // with 1.
        _store.OnSetVideoShake(2L);
        Assert.True(_store.IsShake);
    }

    [Fact]
    public void A_match_without_its_notification_is_collected_as_unusable_and_not_saved()
    {
        // Without the cached notification the recording player cannot be determined, so
        // firstPersonGuid stays 0 while the version is still taken from the result. The save below
        // fails on that 0.
        _store.ReplayCacheMatch = () => null;
        _store.SetFightData(new Vantor.Protocol.pb.GamerPVPResult { version = 2 });
        Assert.Equal(0, _store.ReplayData.firstPersonGuid);
        Assert.Equal(2, _store.ReplayData.replayVersion);
        _store.OnSaveReplayHandler(null);
        Assert.Equal(VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, Assert.Single(_events).Id);
    }

    [Fact]
    public void A_result_of_a_type_that_may_not_be_saved_leaves_the_held_recording()
    {
        HoldRecording("S1");
        // The refused result must not clear what is held, so the earlier recording keeps its two
        // frames and its session and can still be saved.
        _store.OnMatchResult(new Vantor.Protocol.pb.GamerPVPResult());
        Assert.Equal(2, _store.ReplayData.frames.Count);
        Assert.Equal("S1", _store.FightSession);
    }

    [Fact]
    public void A_server_recording_of_random_bytes_answers_no_such_video()
    {
        var path = WriteRecording("server.bin", RandomBytes());
        // Bytes that cannot be read must end in the event, not in an exception reaching the
        // caller.
        _store.PlayServerPVPRecord(path);
        Assert.Equal(VTEvents.C2L_NO_EXISTS_VIDEO, Assert.Single(_events).Id);
    }

    // ---- the folder as the menus list it

    /// <summary>A recording file named as the store names it: session and save time in the store's zone (+8 h).</summary>
    private string WriteSaved(string session, double seconds, byte[] bytes) =>
        WriteRecording(Path.GetFileName(RecordFileNames.FilePath(Folder, session, RecordFileNames.LocalTimeText(seconds, _store.TimeZone))!), bytes);

    /// <summary>
    /// The two arguments let a test give each recording its own fight time, by which it can be told
    /// apart in the list.
    /// </summary>
    private static byte[] Good(int frames, int fightTime)
    {
        var r = RecordFixtures.Record(frames);
        r.fightTime = fightTime;
        return ReplayRecordFile.ToBytes(r);
    }

    [Fact]
    public void Saved_recordings_are_listed_newest_first_by_save_time()
    {
        HoldRecording("S1");
        var at = new DateTime(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc);
        // The saves are made in the order 5, 0, 9 minutes, neither rising nor falling, so the
        // expected 9, 5, 0 cannot come from the order of writing. HoldRecording is called once: a
        // successful save keeps the held recording for the next.
        foreach (var minutes in new[] { 5, 0, 9 })
        {
            _store.UtcNow = () => at.AddMinutes(minutes);
            _store.OnSaveReplayHandler("S1");
        }
        Assert.Equal(3, _events.Count(e => e.Id == VTEvents.C2L_SAVE_MY_REPLAY_VIDEO));

        var list = _store.ListVideos();
        Assert.Empty(list.Skipped);
        Assert.Equal(new[] { SaveSeconds + 540, SaveSeconds + 300, SaveSeconds }, list.Playable.Select(v => v.SaveSeconds));
        Assert.All(list.Playable, v => Assert.Equal(("S1", 104, 181), (v.Session, v.PvpType, v.FightTime)));
        // Nine minutes after 10:00 UTC is 18:09 in the store's zone.
        Assert.Equal("2026_12_30_18_09_00", list.Playable[0].LocalTime);

        // Each entry opens by the two values it carries, as the menus ask for it.
        _events.Clear();
        _store.OnPlayVideoHandler(Table("S1", list.Playable[2].SaveSeconds));
        Assert.Equal(VTEvents.C2L_PLAY_VIDEO, Assert.Single(_events).Id);
        // OpenedRecord is the same object that the play event carried, not a second reading of the
        // file.
        Assert.Same(((object[])_events[0].Arg!)[0], _store.OpenedRecord);
    }

    // A recording the store cannot read, even the newest, never hides the older ones: it is passed over with its
    // name and stays on disk as it was.
    [Theory]
    [InlineData("one byte changed")]
    [InlineData("truncated")]
    [InlineData("trailer cut off")] // before: listed and played without its checksum
    [InlineData("foreign")]
    [InlineData("not named by session and time")]
    public void A_recording_that_cannot_be_read_is_skipped_named_and_kept(string kind)
    {
        // Both good files are older than the bad one, so a listing that gave up at the newest file
        // would return neither.
        WriteSaved("OLD", SaveSeconds - 3600, Good(3, 40));
        WriteSaved("MID", SaveSeconds - 60, Good(2, 30));
        var good = Good(4, 50);
        var bad = kind switch
        {
            "one byte changed" => Changed(good, good.Length / 2),
            "truncated" => good[..(good.Length / 3)],
            "trailer cut off" => good[..^ReplayRecordFile.TrailerLength],
            "foreign" => Foreign(),
            _ => good,
        };
        // In the name case the bytes are good and only the time part, yesterday, is unreadable, so
        // the name alone is the reason for skipping.
        var path = kind == "not named by session and time" ? WriteRecording("NEW_yesterday.record", bad) : WriteSaved("NEW", SaveSeconds, bad);
        // A file that is no recording appears neither as playable nor as skipped; the single
        // skipped entry below depends on that.
        File.WriteAllBytes(Path.Combine(Folder, "notes.txt"), [1, 2, 3]);

        var list = _store.ListVideos();

        Assert.Equal(new[] { "MID", "OLD" }, list.Playable.Select(v => v.Session));
        Assert.Equal(new[] { 30, 40 }, list.Playable.Select(v => v.FightTime));
        var skipped = Assert.Single(list.Skipped);
        // A skipped entry is the file name, a colon and a space, then the reason.
        Assert.StartsWith(Path.GetFileName(path) + ": ", skipped, StringComparison.Ordinal);
        if (kind == "trailer cut off")
        {
            Assert.Contains("incomplete", skipped, StringComparison.Ordinal);
        }
        // Listing only reads: the bad file keeps its name and its bytes, whereas a play request
        // would move it aside.
        Assert.Equal(bad, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_menus_list_request_is_answered_with_entries_and_skipped_names()
    {
        WriteSaved("OLD", SaveSeconds - 60, Good(2, 30));
        WriteSaved("NEW", SaveSeconds, [1, 2, 3, 4, 5]);

        _store.OnListVideoHandler(null);

        var (id, arg) = Assert.Single(_events);
        Assert.Equal(VTEvents.C2L_FIGHT_VIDEO_LIST, id);
        // The answer is a pair: an array of entries, then an array of skipped texts.
        var pair = (object[])arg!;
        var entry = (object[])Assert.Single((object[])pair[0]);
        // The receiver reads an entry by position: session, save seconds, local time, match type,
        // fight time. One minute before 18:00 gives 17_59_00.
        Assert.Equal(new object[] { "OLD", SaveSeconds - 60, "2026_12_30_17_59_00", 104, 30 }, entry);
        Assert.StartsWith("NEW_2026_12_30_18_00_00.record: ", Assert.Single((string[])pair[1]), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_or_missing_folder_lists_nothing()
    {
        // The player's folder does not exist yet at this point; listing must treat that like the
        // empty folder created next.
        Assert.Empty(_store.ListVideos().Playable);
        Directory.CreateDirectory(Folder);
        var list = _store.ListVideos();
        Assert.Empty(list.Playable);
        Assert.Empty(list.Skipped);
    }

    // ---- why a save is refused

    // The result screen names the match just played; the store says the reason that holds for it.
    [Theory]
    [InlineData(null, Vantor.Protocol.pb.PVPType.M1, false, false, "matches against the computer and practice are not recorded")]
    [InlineData("S5", Vantor.Protocol.pb.PVPType.Conscript3v3, false, true, "matches of type 601 are not recorded")]
    [InlineData("S5", Vantor.Protocol.pb.PVPType.M3V3, true, false, PlayVideoModel.ReplayNotRecorded)]
    [InlineData("S5", Vantor.Protocol.pb.PVPType.M3V3, false, false, PlayVideoModel.NoMatchServer)]
    [InlineData(null, Vantor.Protocol.pb.PVPType.M3V3, false, true, PlayVideoModel.IncompleteRecording)]
    public void A_save_of_the_match_just_played_that_cannot_be_kept_says_why(string? session, Vantor.Protocol.pb.PVPType type, bool isReplay, bool online, string reason)
    {
        // Held until the test ends, so that type 104 counts as recorded; the row with type 601 is
        // refused for its type, while the M3V3 rows go on to the later reasons.
        using var recorded = RecordFixtures.RecordedType(104);
        // The rows also fix which reason wins. A replay without a server is reported as a replay,
        // not as lacking a server, and a missing session reads as an incomplete recording only
        // when the type is recorded and the match was online.
        _store.CurrentMatch = () => (session, type, isReplay, online);
        _store.OnSaveReplayHandler(session);
        var (id, arg) = Assert.Single(_events);
        Assert.Equal((VTEvents.C2L_SAVE_MY_REPLAY_VIDEO_FAIL, (object?)reason), (id, arg));
        // The refusal comes before anything touches the disk, so not even the player's folder is
        // created.
        Assert.False(Directory.Exists(Folder));
    }
}
