using Vantor.App;
using Vantor.ContentServer;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Tests.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// A story level's videos on the game's start against the loopback content server: a video the level names, published
/// but neither packaged nor installed, is not fetched at the start; the lobby's story entry offers it with its size,
/// fetches it when the player agrees, with the download's progress in its box, and then starts the level; the video
/// player then finds the downloaded file. Playing on without it starts the level at once and fetches nothing.
/// </summary>
[Collection("Match")]
public sealed class StoryVideoDownloadRoadTests
{
    private const string Video = "video/intro_standin.json";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_story_entry_offers_the_levels_missing_video_and_fetches_it_before_the_level_when_asked(bool download)
    {
        using var packaged = new TempFolder();
        using var device = new TempFolder();
        using var server = new Vantor.ContentServer.ContentServer();
        File.WriteAllText(Path.Combine(packaged.Path, "PkgVersion.json"), HotfixJson.Write(HotfixFixture.Record("1.0.1", 7, 100)));
        var published = HotfixFixture.Record("1.0.1", 7, 100);
        published.mResVersion_Pre = published.mResVersion;
        server.Put(HotfixFixture.BundleRoot + "PkgVersion.json", HotfixJson.Write(published));
        server.Put(HotfixFixture.BundleRoot + "100/HotBundles/AssetBundleHotMd5.json", new HotfixAssetBundleData(3, new List<HotBundleInfo>()).ToJson());
        var bytes = new byte[2048];
        bytes[0] = 7;
        var md5 = HashHelper.ComputeMD5(bytes);
        var list = new VideoHotfixInfo();
        list.mLitVideoMD5Version.Add(new VideoMD5Info { mStrFilePath = Video, mStrMD5 = md5, mSize = bytes.Length });
        server.Put("vantor/video/VideoHotfixInfo.json", list.ToJson());
        server.Put($"vantor/{Video}_{md5}", bytes);
        var entered = new List<object?>();
        Action<object?> onEnter = o => entered.Add(o);
        try
        {
            using var f = new MenuFixture(packagedFolder: packaged.Path, persistentFolder: device.Path, beforeSplashEnds: () =>
                UpdateTool.Roots = new ContentServerRoots
                {
                    Normal = server.Root(0), NormalBackup = server.Root(1), Large = server.Root(0), LargeBackup = server.Root(1),
                }, reInitResources: static () => { });
            Assert.True(f.RunUntil(EStage.Login), $"the start stopped at {f.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
            var stored = Path.Combine(device.Path, "Other", md5);
            Assert.False(File.Exists(stored), "a video neither packaged nor installed was fetched at the start");
            f.Click("login.guest");
            EventDispatchCenter.Instance.Registry(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, onEnter, true);
            f.Click("lobby.pve");
            Assert.Empty(entered);
            Assert.Equal("The story's videos are not on this device: 2.0kb", f.Canvas.Find("lobby.videos.text")?.Text);
            if (!download)
            {
                f.Click("lobby.videos.skip");
                Assert.Single(entered);
                Assert.False(File.Exists(stored));
                Assert.Equal(0, server.CountRequests(0, "/" + Video + "_"));
                return;
            }
            f.Click("lobby.videos.get");
            for (var i = 0; i < 300 && entered.Count == 0; i++)
            {
                f.Frames(1);
                Vantor.Platform.Net.WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(20));
            }
            Assert.Single(entered);
            Assert.Equal(1L, Convert.ToInt64(entered[0], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(bytes, File.ReadAllBytes(stored));
            // The video player's lookup goes to the downloaded file now.
            Assert.Equal(Path.GetFullPath(stored), Path.GetFullPath(HotFixAssetsUpdateMgr.mInstance.GetVideoPath(Video)));
            Assert.Null(f.Canvas.Find("lobby.videos"));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.L2C_BEGIN_ENTER_PVE_MATCH, onEnter);
            Vantor.Res.Loading.HotUpdateGate.Reset();
            UpdateTool.Roots = new ContentServerRoots();
        }
    }
}
