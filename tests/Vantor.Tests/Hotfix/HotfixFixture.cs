/*
 * Builds a complete device for update tests: folders, package record, two server roots, a world
 * and a host for routines. The constructor points static paths, roots and singletons at this
 * instance, and Dispose puts them back, so two fixtures must not be alive at once. A test
 * publishes or packages content, calls RunUpdate to step frames until the update ends or a dialog
 * opens, then inspects Final, Confirm, the folders and the server's request counts.
 */
using System.Security.Cryptography;
using System.Text;
using Vantor.ContentServer;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Platform.Device;
using Vantor.Platform.Net;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

/// <summary>
/// A device with its persistent (PD) and packaged (SA) folders in a temporary folder, a loopback content server
/// pair as the content-server roots, a world on manual clocks and a component that hosts the update routines.
/// The client is 1.0.1 with code version 7; its files on the servers lie under "vantor/1.0.1.7/Android/".
/// </summary>
internal sealed class HotfixFixture : IDisposable
{
    /// <summary>
    /// The folder joins client version 1.0.1 and code version 7; Record's defaults in
    /// PublishVersion use the same pair.
    /// </summary>
    public const string BundleRoot = "vantor/1.0.1.7/Android/";
    private readonly TempFolder _folder = new();

    public HotfixFixture(int installedResVersion = 0, bool preUpdate = false, ChannelUpdateType channel = ChannelUpdateType.None)
    {
        // Forward slashes throughout, because the tests build paths by appending text such as
        // "/TempHot/".
        PD = Path.Combine(_folder.Path, "pd").Replace('\\', '/');
        SA = Path.Combine(_folder.Path, "sa").Replace('\\', '/');
        Directory.CreateDirectory(PD);
        Directory.CreateDirectory(SA);
        HotfixPaths.Persistent = PD;
        HotfixPaths.Streaming = SA;
        Server = new ContentServer.ContentServer();
        // Normal and large files share a root, so root 0 counts primary requests of either kind
        // and root 1 those to the backup.
        UpdateTool.Roots = new ContentServerRoots
        {
            Normal = Server.Root(0), Large = Server.Root(0), NormalBackup = Server.Root(1), LargeBackup = Server.Root(1),
        };
        Packaged = Record("1.0.1", 7, installedResVersion, channel);
        // Must be set before the record is written on the next line, or the flag would not reach
        // the file.
        Packaged.mIsOpenPreUpdate = preUpdate;
        File.WriteAllText(Path.Combine(SA, "PkgVersion.json"), HotfixJson.Write(Packaged));
        // The update texts come from the built content's tables, whatever an earlier test served the registry.
        Vantor.Configuration.Config.Assets = new Vantor.Platform.Assets.ContentAssets(Vantor.Platform.Assets.ContentAssets.DefaultRoot);
        // Drops singletons left by an earlier test. Init and the Host assignment below must come
        // after this, since they act on the new instances.
        UpdateTool.Reset();
        HotFixAssetsUpdateMgr.Reset();
        RealTime = new ManualTimeSource();
        World = new World(new WorldOptions { RealTime = RealTime });
        Wall = new ManualWallClock(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        EngineEnvironment.Attach(World, new EngineEnvironment { WallClock = Wall });
        Host = World.Create("host").AddComponent<HostComponent>();
        UpdateTool.mInstance.Init(World);
        Mgr.Host = Host;
    }

    public string PD { get; }

    public string SA { get; }

    public ContentServer.ContentServer Server { get; }

    public PkgVersionInfo Packaged { get; }

    public ManualTimeSource RealTime { get; }

    public ManualWallClock Wall { get; }

    public World World { get; }

    public HostComponent Host { get; }

    /// <summary>
    /// Looked up on each access, so it stays right after a test calls Reset to imitate a restart.
    /// </summary>
    public HotFixAssetsUpdateMgr Mgr => HotFixAssetsUpdateMgr.mInstance;

    public UpdateWndConfirm Confirm => UpdateTool.mInstance.GetConfirmWnd();

    /// <summary>The final action's argument once the update ended.</summary>
    public bool? Final { get; set; }

    public static PkgVersionInfo Record(string client, int code, int res, ChannelUpdateType channel = ChannelUpdateType.None) => new()
    {
        mClientVer = client,
        mCodeVersion = code,
        mResVersion = res,
        mIsOpenUpdate = true,
        mResCDNDirectoryName = "vantor",
        mGameServerAddr = "127.0.0.1:9000",
        mArrayChannelDataInfo = new[] { new ChannelDataInfo("DEFAULT", "", 1, channel) },
    };

    /// <summary>
    /// Size and lower-case MD5 are computed from the bytes, so the entry is valid as returned;
    /// tests alter Info afterwards to make it lie.
    /// </summary>
    public static (HotBundleInfo Info, byte[] Bytes) Bundle(string name, string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        return (new HotBundleInfo { mStrBundleName = name, mStrMD5 = Convert.ToHexStringLower(MD5.HashData(bytes)), mSize = bytes.Length }, bytes);
    }

    /// <summary>
    /// The pre-update version equals res unless given. rawText replaces the whole JSON, which lets
    /// a test serve a broken record, and the address stays the same whatever client and code say.
    /// </summary>
    public void PublishVersion(int res, int? pre = null, string client = "1.0.1", int code = 7, string? rawText = null)
    {
        var r = Record(client, code, res);
        r.mResVersion_Pre = pre ?? res;
        Server.Put(BundleRoot + "PkgVersion.json", rawText ?? HotfixJson.Write(r));
    }

    /// <summary>
    /// The resource version picks the folder, while hotfixVersion goes inside the list and
    /// identifies the bundle set.
    /// </summary>
    public void PublishBundles(int res, int hotfixVersion, params (HotBundleInfo Info, byte[] Bytes)[] bundles)
    {
        var list = new HotfixAssetBundleData(hotfixVersion, bundles.Select(b => b.Info).ToList());
        Server.Put($"{BundleRoot}{res}/HotBundles/AssetBundleHotMd5.json", list.ToJson());
        foreach (var b in bundles)
        {
            Server.Put($"{BundleRoot}{res}/HotBundles/{b.Info.mStrBundleName}", b.Bytes);
        }
    }

    public void PackageBundles(params (HotBundleInfo Info, byte[] Bytes)[] bundles)
    {
        var folder = SA + "/AssetBundles/Android/ResBundles";
        Directory.CreateDirectory(folder);
        // The packaged list has set number 1, unlike the 7 or 6 used by the download tests.
        new HotfixAssetBundleData(1, bundles.Select(b => b.Info).ToList()).WriteToFile(folder);
        foreach (var b in bundles)
        {
            File.WriteAllBytes(Path.Combine(folder, b.Info.mStrBundleName), b.Bytes);
        }
    }

    /// <summary>Starts the update at step 0 and runs frames until it ends or a dialog waits for the user.</summary>
    public void RunUpdate()
    {
        // Cleared first, or the result of an earlier run would end the frame loop at once.
        Final = null;
        Host.StartRoutine(Mgr.StartCheckStep0(ok => Final = ok));
        RunUntilSettled();
    }

    public void RunUntilSettled(int maxFrames = 2000)
    {
        // Compares a count instead of asking whether a dialog is open, so a dialog left from
        // before does not stop the loop.
        var shown = Confirm.ShowCount;
        // Gives up quietly after maxFrames, about 67 seconds of game time at 30 frames a second.
        // Final is then still null, so callers have to check it.
        for (var i = 0; i < maxFrames && Final == null && Confirm.ShowCount == shown; i++)
        {
            World.Step(1f / 30f);
            if (WebRequest.InFlight > 0)
            {
                // Sleeps up to 20 ms of real time while requests are open; otherwise the frames
                // could run out before the network answers.
                WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(20));
            }
        }
    }

    /// <summary>Runs frames (waiting for the network, not the clock) until the step is waiting on a stalled request.</summary>
    public void Frames(int n)
    {
        // Steps exactly n frames, without waiting for requests or looking at Final.
        for (var i = 0; i < n; i++)
        {
            World.Step(1f / 30f);
        }
    }

    /// <summary>
    /// Read from the file in the persistent folder, not from UpdateTool's memory, and it throws
    /// when no record has been written there.
    /// </summary>
    public int InstalledResVersion => PkgVersionInfo.Parse(File.ReadAllText(Path.Combine(PD, "PkgVersion.json")))!.mResVersion;

    public void Dispose()
    {
        // The world goes first, ending the routines' home, then the server and the static state.
        // The temporary folder is deleted last, after its users.
        World.Dispose();
        Server.Dispose();
        UpdateTool.Reset();
        UpdateTool.Roots = new ContentServerRoots();
        HotFixAssetsUpdateMgr.Reset();
        HotfixPaths.Reset();
        KyEventCenter.ClearAll();
        _folder.Dispose();
    }

    /// <summary>
    /// Needs no behaviour: it exists so that routines have a component to run on.
    /// </summary>
    internal sealed class HostComponent : Component
    {
    }
}
