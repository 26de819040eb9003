/*
 * Checks hot updates from both ends: the update a menu start runs on its way to login, and the
 * check of bundles already on disk. The first test serves a version record, a bundle list and one
 * bundle from a local content server, runs the fixture to the login stage, then reads the results
 * from static update state and the persistent folder. The second needs neither server nor menus,
 * only a folder holding a list and its files.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Tests.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class MenuUpdateTests
{
    /// <summary>
    /// Equal versions bring no bundle, yet 100/100 still expects one re-init where 0/0 expects
    /// none; only 100/120 makes newBundles true.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 100, 1)]
    [InlineData(100, 120, 1)]
    public void TheCheckStageRunsTheUpdateThenStartsTheMenus(int installed, int publishedVersion, int expectedReInit)
    {
        var newBundles = publishedVersion != installed;
        using var packaged = new TempFolder();
        using var server = new Vantor.ContentServer.ContentServer();
        var record = HotfixFixture.Record("1.0.1", 7, installed);
        File.WriteAllText(Path.Combine(packaged.Path, "PkgVersion.json"), HotfixJson.Write(record));
        var published = HotfixFixture.Record("1.0.1", 7, publishedVersion);
        published.mResVersion_Pre = published.mResVersion;
        server.Put(HotfixFixture.BundleRoot + "PkgVersion.json", HotfixJson.Write(published));
        var bundle = HotfixFixture.Bundle("ui_menu.vt", "-- new menu bundle");
        // The 120 folder is fixed, so it matches the published version in the last row only; the
        // other rows must leave ui_menu.vt unfetched.
        server.Put(HotfixFixture.BundleRoot + "120/HotBundles/AssetBundleHotMd5.json",
            new HotfixAssetBundleData(3, new List<HotBundleInfo> { bundle.Info }).ToJson());
        server.Put(HotfixFixture.BundleRoot + "120/HotBundles/ui_menu.vt", bundle.Bytes);
        var reInit = 0;
        try
        {
            using var f = new MenuFixture(packagedFolder: packaged.Path, beforeSplashEnds: () =>
                UpdateTool.Roots = new ContentServerRoots
                {
                    Normal = server.Root(0), NormalBackup = server.Root(1), Large = server.Root(0), LargeBackup = server.Root(1),
                }, reInitResources: () => reInit++);
            Assert.True(f.RunUntil(EStage.Login), $"stopped at {f.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
            Assert.Equal(expectedReInit, reInit);
            Assert.Equal(newBundles, Vantor.Res.Loading.HotUpdateGate.IsVerified("ui_menu.vt"));
            Assert.False(Vantor.Res.Loading.HotUpdateGate.IsVerified("other.vt"));
            Assert.Equal(newBundles, File.Exists(Path.Combine(HotfixPaths.Persistent, "HotBundles", "ui_menu.vt")));
            Assert.Equal(publishedVersion, UpdateTool.mInstance.mResVersion);
            Assert.NotNull(f.Canvas.Find("login.guest"));
        }
        finally
        {
            // The fixture is already disposed here, as its scope is the try block. Gate and roots
            // are static and would otherwise carry over into later tests.
            Vantor.Res.Loading.HotUpdateGate.Reset();
            UpdateTool.Roots = new ContentServerRoots();
        }
    }

    [Fact]
    public void AnInstalledBundleThatWasChangedOnDiskIsNotUsed()
    {
        using var t = new TempFolder();
        var good = HotfixFixture.Bundle("a.vt", "good bundle");
        var other = HotfixFixture.Bundle("b.vt", "other bundle");
        new HotfixAssetBundleData(1, new List<HotBundleInfo> { good.Info, other.Info }).WriteToFile(t.Path);
        File.WriteAllBytes(Path.Combine(t.Path, "a.vt"), good.Bytes);
        // Same length as the listed text with only the last letter changed, so a size comparison
        // would not tell them apart.
        File.WriteAllText(Path.Combine(t.Path, "b.vt"), "other bundlX");
        var v = new InstalledBundleVerifier(t.Path);
        Assert.True(v.IsVerified("a.vt"));
        Assert.False(v.IsVerified("b.vt"));
        Assert.False(v.IsVerified("c.vt"));
        Assert.False(v.IsVerified("../a.vt"));
    }
}
