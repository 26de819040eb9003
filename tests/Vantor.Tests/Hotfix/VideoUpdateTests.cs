/*
 * Runs the video part of the update with the resource version already current, so that only the
 * video lists decide what happens. Three lists play a role: the published one on the server, the
 * installed one in the Other folder and the packaged one. A video known from an installed or
 * packaged list is replaced during the update when its published digest differs, while one that is
 * only published waits until scripts ask for it. Stored videos are named by their digest.
 */
using Vantor.ContentServer;
using Vantor.Hotfix;

namespace Vantor.Tests.Hotfix;

[Collection("Match")]
public sealed class VideoUpdateTests
{
    /// <summary>
    /// Digest and size are taken from the given bytes, so the entry matches its content unless a
    /// test changes it afterwards.
    /// </summary>
    private static VideoMD5Info Video(string path, byte[] bytes) => new()
    {
        mStrName = Path.GetFileName(path),
        mStrFilePath = path,
        mStrMD5 = Vantor.Hotfix.HashHelper.ComputeMD5(bytes),
        mSize = bytes.Length,
    };

    /// <summary>
    /// Version 120 is both installed and published, which leads the run past the bundles to the
    /// videos. The files go to the server under path, underscore and digest. The caller owns the
    /// returned fixture and has to dispose it.
    /// </summary>
    private static HotfixFixture WithVideos(VideoHotfixInfo published, params (VideoMD5Info V, byte[] Bytes)[] files)
    {
        var f = new HotfixFixture(120);
        f.PublishVersion(120);
        f.Server.Put("vantor/video/VideoHotfixInfo.json", published.ToJson());
        foreach (var (v, bytes) in files)
        {
            f.Server.Put($"vantor/{v.mStrFilePath}_{v.mStrMD5}", bytes);
        }
        return f;
    }

    [Fact]
    public void AnInstalledVideoWithAnOlderDigestIsReplacedAndTheOldFileStays()
    {
        var v1 = "old intro"u8.ToArray();
        var v2 = "new intro, longer"u8.ToArray();
        var published = new VideoHotfixInfo();
        var entry = Video("video/intro.mp4", v2);
        published.mLitVideoMD5Version.Add(entry);
        using var f = WithVideos(published, (entry, v2));
        var installed = new VideoHotfixInfo();
        var old = Video("video/intro.mp4", v1);
        installed.mLitVideoMD5Version.Add(old);
        Directory.CreateDirectory(f.PD + "/Other");
        installed.WriteToFile(f.PD + "/Other");
        // An installed video is stored under its bare digest, without name or extension, and the
        // list beside it maps the path to that digest.
        File.WriteAllBytes(f.PD + "/Other/" + old.mStrMD5, v1);

        f.RunUpdate();
        Assert.False(f.Final);
        Assert.Equal(v2, File.ReadAllBytes(f.PD + "/Other/" + entry.mStrMD5));
        // The new digest gives a new file name, so the old file is not overwritten, and the update
        // does not remove it.
        Assert.True(File.Exists(f.PD + "/Other/" + old.mStrMD5));
        var after = VideoHotfixInfo.LoadFromDirectory(f.PD + "/Other", true);
        // The entry for the path is replaced, not added beside the old one.
        Assert.Equal(entry.mStrMD5, Assert.Single(after.mLitVideoMD5Version).mStrMD5);
        Assert.Equal(f.PD + "/Other/" + entry.mStrMD5, f.Mgr.GetVideoPath("video/intro.mp4"));
    }

    // Before: a video listed at 2 GiB could take 2 GiB of memory.
    [Theory]
    [InlineData(ContentFault.Endless)]
    public void AVideoListedAt2GiBTakesNoMoreThanTheVideoCapAndNothingIsKept(ContentFault fault)
    {
        var start = "the start of a video that claims 2 GiB"u8.ToArray();
        var entry = Video("video/huge.mp4", start);
        // int.MaxValue is 2147483647, one byte short of 2 GiB, while the real content is only a
        // short text.
        entry.mSize = int.MaxValue;
        var published = new VideoHotfixInfo();
        published.mLitVideoMD5Version.Add(entry);
        using var f = WithVideos(published, (entry, start));
        // Both servers get the fault, as otherwise the backup could deliver the video.
        f.Server.SetFault(0, "huge.mp4_", fault);
        f.Server.SetFault(1, "huge.mp4_", fault);
        // The packaged list has the same path with another digest, which makes the run fetch the
        // video at once. Without it the video would wait for the scripts and the fault would not
        // be met.
        var packaged = new VideoHotfixInfo();
        packaged.mLitVideoMD5Version.Add(Video("video/huge.mp4", "packaged"u8.ToArray()));
        Directory.CreateDirectory(f.SA + "/AssetBundles/Android/Other");
        packaged.WriteToFile(f.SA + "/AssetBundles/Android/Other");
        using var console = new Vantor.Tests.Support.ConsoleCapture();
        f.RunUpdate();
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        // Read from the constant, so the expected message follows a changed cap, and formatted the
        // same way in every culture.
        var cap = Vantor.Res.Loading.DownloadCaps.Video.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(console.Lines, l => l.Text.Contains("huge.mp4", StringComparison.Ordinal) && l.Text.Contains("too large: more than the " + cap, StringComparison.Ordinal));
        Assert.False(File.Exists(f.PD + "/Other/" + entry.mStrMD5));
        // The wildcard also catches a partial file that has something appended to the digest.
        Assert.Empty(Directory.GetFiles(f.PD + "/Other", entry.mStrMD5 + "*"));
    }

    [Fact]
    public void AVideoWithAWrongDigestIsNotStored()
    {
        var v2 = "new intro"u8.ToArray();
        var entry = Video("video/intro.mp4", v2);
        var published = new VideoHotfixInfo();
        published.mLitVideoMD5Version.Add(entry);
        using var f = WithVideos(published, (entry, v2));
        f.Server.SetFault(0, "intro.mp4_", ContentFault.WrongMd5);
        f.Server.SetFault(1, "intro.mp4_", ContentFault.WrongMd5);
        var packaged = new VideoHotfixInfo();
        // As with the huge video, an older packaged entry is needed for the download to happen
        // during the update.
        packaged.mLitVideoMD5Version.Add(Video("video/intro.mp4", "packaged"u8.ToArray()));
        Directory.CreateDirectory(f.SA + "/AssetBundles/Android/Other");
        packaged.WriteToFile(f.SA + "/AssetBundles/Android/Other");

        f.RunUpdate();
        // Both servers sent content with the wrong digest, so the run stops at the dialog and does
        // not finish without the video.
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        Assert.False(File.Exists(f.PD + "/Other/" + entry.mStrMD5));
    }

    [Fact]
    public void AVideoOnlyPublishedWaitsForTheScriptsAndAnUnknownPathLiesInThePackage()
    {
        var bytes = new byte[3000];
        var entry = Video("video/pve/level1.mp4", bytes);
        var published = new VideoHotfixInfo();
        published.mLitVideoMD5Version.Add(entry);
        using var f = WithVideos(published, (entry, bytes));
        f.RunUpdate();
        Assert.False(f.Final);
        Assert.Equal(0, f.Server.CountRequests(0, "level1.mp4_") + f.Server.CountRequests(1, "level1.mp4_"));
        // The second path is in no list, so it is left out of the result and causes no failure.
        var wanted = f.Mgr.GetLitDownloadVideo(new List<string> { "video/pve/level1.mp4", "video/none.mp4" });
        Assert.Equal("video/pve/level1.mp4", Assert.Single(wanted!).mStrFilePath);
        // 3000 / 1024 = 2.93, shown as "2.9kb".
        Assert.Equal("2.9kb", f.Mgr.GetVideoDownloadSize(new List<string> { "video/pve/level1.mp4" }));
        // A path that no list knows leads to the package folder, without a check that the file
        // exists there.
        Assert.Equal(f.SA + "/video/none.mp4", f.Mgr.GetVideoPath("video/none.mp4"));
    }

    [Fact]
    public void APublishedVideoWithAnUnsafePathOrDigestIsIgnored()
    {
        var bytes = "x"u8.ToArray();
        // One entry has a bad path with a good digest, the other a good path with a bad digest, so
        // each check has to reject on its own.
        var evil = Video("../../escape", bytes);
        var badDigest = Video("video/ok.mp4", bytes);
        badDigest.mStrMD5 = "../../x";
        var published = new VideoHotfixInfo();
        published.mLitVideoMD5Version.Add(evil);
        published.mLitVideoMD5Version.Add(badDigest);
        using var f = WithVideos(published);
        f.RunUpdate();
        Assert.False(f.Final);
        // Null in gives null out, while a list without usable videos gives an empty list.
        Assert.Null(f.Mgr.GetLitDownloadVideo(null));
        Assert.Empty(f.Mgr.GetLitDownloadVideo(new List<string> { "../../escape", "video/ok.mp4" })!);
    }
}
