/*
 * Runs the game's start three times over the same two temporary folders and the same loopback
 * server, and compares the bundle on disk, the resource version and the request counts between the
 * runs. Publish puts one version's record, bundle list and bundle bytes on the server; Start
 * builds a MenuFixture whose update roots point at that server. Order matters: a version is
 * published before the start that should see it, and each fixture is disposed before the installed
 * file is read. The update tools keep static state, so the finally block puts it back.
 */
using Vantor.App;
using Vantor.ContentServer;
using Vantor.Core.Composition;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Tests.Hotfix;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The whole hot-update road of the game's start against the loopback content servers, three starts on one device:
/// the first installs version 110, the second is offered 120 (whole, damaged, cut off, or with no room left on the
/// device), the third is the next start. A good 120 is installed and used at the next start without a download; a
/// bad one is refused with its reason and leaves 110 installed and working.
/// </summary>
[Collection("Match")]
public sealed class HotUpdateRoadTests
{
    /// <summary>
    /// Damaged and Cut are played by the content server, DiskFull by the device's file writer; None
    /// leaves both alone.
    /// </summary>
    public enum Fault
    {
        None,
        Damaged,
        Cut,
        DiskFull,
    }

    private const string Bundle = "ui_menu.vt";

    /// <summary>
    /// The reason is a fragment of the refusal text. The None row takes the branch that never reads
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Fault.None, "")]
    [InlineData(Fault.Damaged, "is damaged")]
    [InlineData(Fault.Cut, "was cut off")]
    [InlineData(Fault.DiskFull, "no room left")]
    public void A_new_version_installs_and_is_used_at_the_next_start_and_a_bad_one_is_refused_with_its_reason(Fault fault, string reason)
    {
        using var packaged = new TempFolder();
        using var device = new TempFolder();
        using var server = new Vantor.ContentServer.ContentServer();
        // The packaged record carries 100, below the 110 published next, so the first start has
        // something to install.
        File.WriteAllText(Path.Combine(packaged.Path, "PkgVersion.json"), HotfixJson.Write(HotfixFixture.Record("1.0.1", 7, 100)));
        var v110 = HotfixFixture.Bundle(Bundle, "-- menu bundle of 110");
        // The two bundles differ in content and length, so comparing bytes tells which one is
        // installed.
        var v120 = HotfixFixture.Bundle(Bundle, "-- menu bundle of 120, a little longer");
        var hot = Path.Combine(device.Path, "HotBundles", Bundle);
        // Declared outside the try so that the finally block can end the replacement when an
        // assertion throws midway.
        IDisposable? fullDisk = null;
        try
        {
            // The first start: 110 is published and installed.
            Publish(server, 110, v110);
            using (var first = Start(packaged.Path, device.Path, server))
            {
                Assert.True(first.RunUntil(EStage.Login), $"first start stopped at {first.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
                Assert.Equal(110, UpdateTool.mInstance.mResVersion);
            }
            Assert.Equal(v110.Bytes, File.ReadAllBytes(hot));

            // The second start is offered 120.
            Publish(server, 120, v120);
            // Start uses server 0 for the normal roots and server 1 for the backups. A fault set
            // on one alone would leave the other able to serve a good copy, so both get it.
            var faultPath = "120/HotBundles/" + Bundle;
            switch (fault)
            {
                case Fault.Damaged:
                    server.SetFault(0, faultPath, ContentFault.WrongMd5);
                    server.SetFault(1, faultPath, ContentFault.WrongMd5);
                    break;
                case Fault.Cut:
                    server.SetFault(0, faultPath, ContentFault.Truncate);
                    server.SetFault(1, faultPath, ContentFault.Truncate);
                    break;
                case Fault.DiskFull:
                    // The server's answers stay good in this case; only the writing fails. The
                    // handle is kept so the replacement can be ended before the third start.
                    fullDisk = Need<IUpdateFileWriter>.Replace(new FullDisk());
                    break;
            }
            using (var second = Start(packaged.Path, device.Path, server))
            {
                if (fault == Fault.None)
                {
                    Assert.True(second.RunUntil(EStage.Login), $"second start stopped at {second.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
                    Assert.Equal(120, UpdateTool.mInstance.mResVersion);
                }
                else
                {
                    var confirm = UpdateTool.mInstance.GetConfirmWnd();
                    // Login must not be reached here, so the wait needs its own limit. Reaching it
                    // would mean the bad bundle had been accepted.
                    Assert.False(second.RunUntil(EStage.Login, 600), "a bad update was let through");
                    Assert.True(confirm.IsShown, "no refusal was shown; the update stopped at " + HotFixAssetsUpdateMgr.mInstance.LastStep);
                    Assert.Contains(reason, confirm.Content, StringComparison.Ordinal);
                    Assert.Contains(Bundle, confirm.Content, StringComparison.Ordinal);
                }
            }
            // Disk and server are healthy again from here, so the third start shows only what the
            // second one left on the device.
            fullDisk?.Dispose();
            server.ClearFaults();
            var installed = fault == Fault.None ? v120 : v110;
            Assert.Equal(installed.Bytes, File.ReadAllBytes(hot));

            // The next start: what is installed is used, the published version being the installed one.
            var version = fault == Fault.None ? 120 : 110;
            // A refused 120 is withdrawn by publishing 110 again. After Damaged, for example, both
            // the offer and the installed file are 110, and nothing needs fetching.
            Publish(server, version, installed);
            // The path has no version folder and both servers are summed, so a bundle download
            // from either root would change the total. Requests for the version record are not
            // part of it.
            var before = server.CountRequests(0, "/HotBundles/" + Bundle) + server.CountRequests(1, "/HotBundles/" + Bundle);
            using (var next = Start(packaged.Path, device.Path, server))
            {
                Assert.True(next.RunUntil(EStage.Login), $"the next start stopped at {next.Stage} after {HotFixAssetsUpdateMgr.mInstance.LastStep}");
                Assert.Equal(version, UpdateTool.mInstance.mResVersion);
                // The version number could be right without the bundle being in use, so the gate
                // and a control of the login screen are checked as well.
                Assert.True(Vantor.Res.Loading.HotUpdateGate.IsVerified(Bundle), "the installed bundle is not used");
                Assert.NotNull(next.Canvas.Find("login.guest"));
            }
            Assert.Equal(before, server.CountRequests(0, "/HotBundles/" + Bundle) + server.CountRequests(1, "/HotBundles/" + Bundle));
            Assert.Equal(installed.Bytes, File.ReadAllBytes(hot));
        }
        finally
        {
            // On a run without failures this is the second Dispose of the same handle, so it has
            // to bear being called twice.
            fullDisk?.Dispose();
            Vantor.Res.Loading.HotUpdateGate.Reset();
            UpdateTool.Roots = new ContentServerRoots();
        }
    }

    /// <summary>
    /// PkgVersion.json has one fixed path, so the last call decides which version is on offer. The
    /// bundle files go under a folder of their version, such as 120/HotBundles/, and earlier
    /// versions stay beside them.
    /// </summary>
    private static void Publish(Vantor.ContentServer.ContentServer server, int version, (HotBundleInfo Info, byte[] Bytes) bundle)
    {
        var published = HotfixFixture.Record("1.0.1", 7, version);
        published.mResVersion_Pre = published.mResVersion;
        server.Put(HotfixFixture.BundleRoot + "PkgVersion.json", HotfixJson.Write(published));
        server.Put(HotfixFixture.BundleRoot + version + "/HotBundles/AssetBundleHotMd5.json",
            new HotfixAssetBundleData(3, new List<HotBundleInfo> { bundle.Info }).ToJson());
        server.Put(HotfixFixture.BundleRoot + version + "/HotBundles/" + Bundle, bundle.Bytes);
    }

    private static MenuFixture Start(string packaged, string device, Vantor.ContentServer.ContentServer server)
    {
        // The roots are set from a callback that runs before the splash ends, so they are in place
        // for the update. Normal and large downloads share server 0, their backups server 1.
        return new MenuFixture(packagedFolder: packaged, persistentFolder: device, beforeSplashEnds: () =>
            UpdateTool.Roots = new ContentServerRoots
            {
                Normal = server.Root(0), NormalBackup = server.Root(1), Large = server.Root(0), LargeBackup = server.Root(1),
            }, reInitResources: static () => { });
    }
}

/// <summary>A device whose disk is full: every write of the update fails as the system reports it.</summary>
internal sealed class FullDisk : IUpdateFileWriter
{
    /// <summary>
    /// The constant is above int.MaxValue, so the cast to the int HResult compiles only inside
    /// unchecked.
    /// </summary>
    public void WriteAllBytes(string path, byte[] bytes) =>
        throw new IOException("No space left on device : '" + path + "'", unchecked((int)0x80070070));
}
