/*
 * Checks how RecordHelper and the callers around it name, find, open, list and clear recordings on
 * disk. The constructor points the recording folders at a temporary folder and listens for the
 * replay and check events, so a test writes a file, calls the helper and reads from _events what
 * was dispatched. The last test instead works on a PlayRecord panel in a World and follows its
 * speed to the replay queue's answer.
 */
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.Core.Composition;

namespace Vantor.Tests.Modes.Replay;

/// <summary>
/// The event dispatcher is shared by the whole process, so the class joins the collection whose
/// tests do not run in parallel with each other.
/// </summary>
[Collection("Match")]
public sealed class RecordHelperTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly RecordingFoldersStandIn _folders = new();
    private readonly List<(string, object?)> _events = new();
    /// <summary>
    /// Held in fields so that Dispose unregisters the same delegate instances the constructor
    /// registered.
    /// </summary>
    private readonly Action<object?> _onReplay;
    private readonly Action<object?> _onCheck;

    public RecordHelperTests()
    {
        _folders.Bin = _root.Path;
        _onReplay = o => _events.Add((VTEvents.REPLAY_MATCH, o));
        _onCheck = o => _events.Add((VTEvents.CHECK_MATCH, o));
        EventDispatchCenter.Instance.Registry(VTEvents.REPLAY_MATCH, _onReplay, true);
        EventDispatchCenter.Instance.Registry(VTEvents.CHECK_MATCH, _onCheck, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.REPLAY_MATCH, _onReplay);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.CHECK_MATCH, _onCheck);
        _folders.Dispose();
        _root.Dispose();
    }

    [Fact]
    public void Debug_recordings_are_named_by_session_under_the_record_folder()
    {
        Assert.Equal(_root.Path + "/record//123.rec", RecordHelper.GetSavePath("123"));
        // GetSavePath has created the folder by now, which is why the other tests can write to the
        // path it returns straight away.
        Assert.True(Directory.Exists(Path.Combine(_root.Path, "record")));
        // A name that would lead out of the record folder gets null instead of a path.
        Assert.Null(RecordHelper.GetSavePath("../../etc/x"));
        Assert.Null(RecordHelper.GetSavePath(".."));
    }

    [Fact]
    public void The_menus_ask_for_a_saved_recording_and_the_replay_stage_is_told_to_open_it()
    {
        File.WriteAllBytes(RecordHelper.GetSavePath("9000000001")!, ReplayRecordFile.ToBytes(RecordFixtures.Record(2)));

        // With no file of that name the answer is false and no event is dispatched.
        Assert.False(Vantor.Lua.LuaDataAgent.TryReplayGame("missing"));
        Assert.Empty(_events);
        Assert.True(Vantor.Lua.LuaDataAgent.TryReplayGame("9000000001"));
        var (id, arg) = Assert.Single(_events);
        Assert.Equal(VTEvents.REPLAY_MATCH, id);
        Assert.Equal(104, ((object[])arg!)[1]);
    }

    [Fact]
    public void A_saved_debug_recording_opens_for_the_replay_stage_at_speed_one()
    {
        var record = RecordFixtures.Record(2);
        File.WriteAllBytes(RecordHelper.GetSavePath("9000000000")!, ReplayRecordFile.ToBytes(record));

        Assert.True(RecordHelper.CanPlayPVPRecord(9000000000L));
        Assert.False(RecordHelper.CanPlayPVPRecord(9L));
        Assert.True(RecordHelper.PlayPVPRecord("9000000000"));
        var (id, arg) = Assert.Single(_events);
        Assert.Equal(VTEvents.REPLAY_MATCH, id);
        var pair = (object[])arg!;
        // The fixture record is built with speed 1.5, so a 1 here shows that opening it for replay
        // sets the speed.
        Assert.Equal(1f, ((ModelMatchReplay.Data)pair[0]).speed);
        Assert.Equal(104, pair[1]);
        Assert.False(RecordHelper.PlayPVPRecord("missing"));
    }

    [Fact]
    public void Listing_gives_an_empty_entry_for_a_foreign_file_and_clearing_removes_the_folder()
    {
        Assert.Empty(RecordHelper.ReadAllReplayDataFromLocal());
        File.WriteAllBytes(RecordHelper.GetSavePath("a")!, ReplayRecordFile.ToBytes(RecordFixtures.Record(1)));
        File.WriteAllBytes(RecordHelper.GetSavePath("b")!, [1, 2, 3]);
        var all = RecordHelper.ReadAllReplayDataFromLocal();
        Assert.Equal(2, all.Count);
        // The three-byte file still counts as an entry, but its match is null, so a caller has to
        // test match before using one.
        Assert.Single(all, d => d.match != null);
        RecordHelper.ClearAll();
        Assert.False(Directory.Exists(Path.Combine(_root.Path, "record")));
        // Clearing again with the folder already gone must not throw.
        RecordHelper.ClearAll();
    }

    [Fact]
    public void Result_check_takes_the_given_speed()
    {
        var path = RecordHelper.GetSavePath("c")!;
        File.WriteAllBytes(path, ReplayRecordFile.ToBytes(RecordFixtures.Record(1)));
        RecordHelper.CheckResultFromLocal(path, 4);
        // No file exists at this path, so only the first call leaves an event.
        RecordHelper.CheckResultFromLocal(path + "x", 4);
        var (id, arg) = Assert.Single(_events);
        // The check event carries the record itself, where the replay event carries an array with
        // the record first.
        Assert.Equal((VTEvents.CHECK_MATCH, 4f), (id, ((ModelMatchReplay.Data)arg!).speed));
    }

    [Fact]
    public void The_panel_speed_stays_between_one_and_five_and_feeds_the_replay_queue()
    {
        using var world = new World();
        var panel = world.Create("PlayRecord").AddComponent<PlayRecord>();
        // Already at 1, so reducing leaves it there.
        panel.ReduceReplaySpeed();
        Assert.Equal((1, "1X"), (panel.mSpeed, panel.SpeedLabel));
        // Six steps up from 1 would give 7; the panel stops at 5.
        for (var i = 0; i < 6; i++)
        {
            panel.AddReplaySpeed();
        }
        Assert.Equal((5, "5X"), (panel.mSpeed, panel.SpeedLabel));
        Assert.Equal(5, Need<IReplayPanel>.Answer.Speed());
        world.Destroy(panel.SceneObject);
        // The world is stepped after the destroy and before the speed is read again; with the
        // panel gone the answer falls back from 5 to 1.
        world.Step(0.01f);
        Assert.Equal(1, Need<IReplayPanel>.Answer.Speed());
    }
}
