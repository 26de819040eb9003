/*
 * Runs the video downloads that scripts ask for, and the address probe, against the fixture's
 * local server. A download needs the published video list, so the first test runs a whole update
 * before it calls StartDownloadVideo. Progress and completion come back through events of
 * EventDispatchCenter, which the tests count and inspect.
 */
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

[Collection("Match")]
public sealed class ScriptVideoDownloadTests
{
    [Fact]
    public void AScriptDownloadOfThreeVideosReportsEachThenCompletes()
    {
        using var f = new HotfixFixture(120);
        f.PublishVersion(120);
        var published = new VideoHotfixInfo();
        for (var i = 1; i <= 3; i++)
        {
            // The sizes are 1000, 2000 and 3000 bytes, 6000 in all, and 6000 / 1024 = 5.86 gives
            // the "5.9kb" expected at the end.
            var bytes = new byte[1000 * i];
            bytes[0] = (byte)i;
            var v = new VideoMD5Info { mStrFilePath = $"video/pve/l{i}.mp4", mStrMD5 = Vantor.Hotfix.HashHelper.ComputeMD5(bytes), mSize = bytes.Length };
            published.mLitVideoMD5Version.Add(v);
            // The server keeps a video under its path, an underscore and its digest, so changed
            // content gets a new address.
            f.Server.Put($"vantor/{v.mStrFilePath}_{v.mStrMD5}", bytes);
        }
        f.Server.Put("vantor/video/VideoHotfixInfo.json", published.ToJson());
        f.RunUpdate();
        Assert.False(f.Final);

        var progress = new List<object?[]>();
        var completed = 0;
        Action<object?> onProgress = o => progress.Add((object?[])o!);
        Action<object?> onDone = _ => completed++;
        EventDispatchCenter.Instance.Registry(HotFixAssetsUpdateMgr.C2L_ENTER_AUDIO_DOWNLOAD_PROCESS, onProgress, true);
        EventDispatchCenter.Instance.Registry(HotFixAssetsUpdateMgr.C2L_COMPLETE_PVE_AUDIO_DOWNLOAD, onDone, true);
        f.Mgr.StartDownloadVideo(new List<string> { "video/pve/l1.mp4", "video/pve/l2.mp4", "video/pve/l3.mp4" });
        // Downloads move on only as frames run. The loop gives up after 500 rounds, so a lost
        // completion fails the assert below and does not hang.
        for (var i = 0; i < 500 && completed == 0; i++)
        {
            f.Frames(1);
            Vantor.Platform.Net.WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(20));
        }
        Assert.Equal(1, completed);
        // Reports made before the first video is finished carry 0 and are dropped. Repeats
        // collapse, which leaves one count for each finished video, in order.
        var finishedCounts = progress.Select(p => (int)p[0]!).Where(c => c > 0).Distinct().ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, finishedCounts);
        Assert.All(progress, p => Assert.Equal(3, p[1]));
        Assert.Equal("5.9kb", progress[^1][3]);
        // All three are stored now, so asking again finds nothing left to download.
        Assert.Empty(f.Mgr.GetLitDownloadVideo(new List<string> { "video/pve/l1.mp4", "video/pve/l2.mp4", "video/pve/l3.mp4" })!);
    }

    [Fact]
    public void WithTheUpdateSwitchedOffAScriptDownloadCompletesAtOnce()
    {
        using var f = new HotfixFixture();
        var record = HotfixFixture.Record("1.0.1", 7, 0);
        record.mIsOpenUpdate = false;
        UpdateTool.mInstance.UpdateServerInfo(record);
        var completed = 0;
        Action<object?> onDone = _ => completed++;
        EventDispatchCenter.Instance.Registry(HotFixAssetsUpdateMgr.C2L_COMPLETE_PVE_AUDIO_DOWNLOAD, onDone, true);
        // No frame runs after this call, so the completion has to be raised inside it, without a
        // request to the server.
        f.Mgr.StartDownloadVideo(new List<string> { "video/a.mp4" });
        Assert.Equal(1, completed);
        Assert.Empty(f.Server.Requests(0));
    }

    [Fact]
    public void AUrlProbeReportsWhetherTheAddressAnswers200()
    {
        using var f = new HotfixFixture();
        f.Server.Put("probe.txt", "ok");
        // The results start as null and are checked right after the calls, so each callback has to
        // run before IsUrlCanVisit returns. A malformed address reports false and does not throw.
        bool? found = null, missing = null, nowhere = null;
        UpdateTool.mInstance.IsUrlCanVisit(f.Server.Root(0) + "probe.txt", r => found = r);
        UpdateTool.mInstance.IsUrlCanVisit(f.Server.Root(0) + "none.txt", r => missing = r);
        UpdateTool.mInstance.IsUrlCanVisit("not an address", r => nowhere = r);
        Assert.True(found);
        Assert.False(missing);
        Assert.False(nowhere);
    }
}
