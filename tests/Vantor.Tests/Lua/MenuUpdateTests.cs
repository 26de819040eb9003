using Vantor.App;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Tests.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class MenuUpdateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheckStageRunsTheUpdateThenStartsTheMenus(bool newBundles)
    {
        using var packaged = new TempFolder();
        using var server = new Vantor.ContentServer.ContentServer();
        var record = HotfixFixture.Record("1.0.1", 7, 100);
        File.WriteAllText(Path.Combine(packaged.Path, "PkgVersion.json"), HotfixJson.Write(record));
        var published = HotfixFixture.Record("1.0.1", 7, newBundles ? 120 : 100);
        published.mResVersion_Pre = published.mResVersion;
        server.Put(HotfixFixture.BundleRoot + "PkgVersion.json", HotfixJson.Write(published));
        var bundle = HotfixFixture.Bundle("ui_menu.vt", "-- new menu bundle");
        server.Put(HotfixFixture.BundleRoot + "120/HotBundles/AssetBundleHotMd5.json",
            new HotfixAssetBundleData(3, new List<HotBundleInfo> { bundle.Info }).ToJson());
        server.Put(HotfixFixture.BundleRoot + "120/HotBundles/ui_menu.vt", bundle.Bytes);
        var reInit = 0;
        MenuCheckStage.ReInitResources = () => reInit++;
        try
        {
            using var f = new MenuFixture(packagedFolder: packaged.Path, beforeSplashEnds: () =>
                UpdateTool.Roots = new ContentServerRoots
                {
                    Normal = server.Root(0), NormalBackup = server.Root(1), Large = server.Root(0), LargeBackup = server.Root(1),
                });
            Assert.True(f.RunUntil(EStage.Login), $"stopped at {f.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
            Assert.Equal(newBundles ? 1 : 0, reInit);
            Assert.Equal(newBundles, File.Exists(Path.Combine(HotfixPaths.Persistent, "HotBundles", "ui_menu.vt")));
            Assert.Equal(newBundles ? 120 : 100, UpdateTool.mInstance.mResVersion);
            Assert.NotNull(f.Canvas.Find("login.guest"));
        }
        finally
        {
            MenuCheckStage.ReInitResources = static () => { };
            UpdateTool.Roots = new ContentServerRoots();
        }
    }
}
