using Vantor.App;
using Vantor.Modes.Replay;
using Vantor.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Replay;

/// <summary>What the replay stage finds in the recording folder when entered without a record: the newest readable recording, or why there is none.</summary>
public sealed class RecordReplayStageTests
{
    [Theory]
    [InlineData(new string[0], null, ReplayStage.NoRecordings)]
    [InlineData(new[] { "notes.txt:junk" }, null, ReplayStage.NoRecordings)]
    [InlineData(new[] { "a.record:good" }, "a.record", null)]
    // A newer file that cannot be read does not hide the older one.
    [InlineData(new[] { "old.record:good", "new.record:junk" }, "old.record", null)]
    [InlineData(new[] { "old.record:junk", "new.record:junk" }, null, "no recording could be read: new.record")]
    [InlineData(new[] { "old.record:junk", "new.record:good" }, "new.record", null)]
    public void The_newest_recording_is_played_or_the_reason_given(string[] files, string? played, string? reason)
    {
        using var folder = new TempFolder();
        var good = ReplayRecordFile.ToBytes(RecordFixtures.Record(2));
        var time = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var entry in files)
        {
            var name = entry[..entry.IndexOf(':')];
            var path = Path.Combine(folder.Path, name);
            File.WriteAllBytes(path, entry.EndsWith(":good", StringComparison.Ordinal) ? good : new byte[] { 1, 2, 3, 4, 5 });
            // Later in the list is newer.
            time = time.AddMinutes(1);
            File.SetLastWriteTimeUtc(path, time);
        }
        var record = RecordReplayStage.NewestRecording(folder.Path, out var why);
        if (played == null)
        {
            Assert.Null(record);
            Assert.Equal(reason, why);
        }
        else
        {
            Assert.NotNull(record);
            Assert.Equal(2, record!.frames.Count);
            Assert.Null(why);
        }
    }

    [Fact]
    public void A_missing_folder_means_no_recordings()
    {
        using var folder = new TempFolder();
        Assert.Null(RecordReplayStage.NewestRecording(Path.Combine(folder.Path, "none"), out var why));
        Assert.Equal(ReplayStage.NoRecordings, why);
    }
}
