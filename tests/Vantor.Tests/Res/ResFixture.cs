/*
 * Gives resource tests a world whose clock moves only by hand and whose bundles come from memory.
 * The constructor clears old managers, then sets the paths, the reader and the current world;
 * after that a test registers manifests and bundles, creates the pools and advances frames.
 * Because this state is static, only one fixture can be in use at a time, and disposal must run
 * before the next.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Core;
using Vantor.Res;
using Vantor.Tests.Support;

namespace Vantor.Tests.Res;

/// <summary>
/// A world on a manual clock with bundles served by a fake reader: delivered bundles under "/pkg", downloaded ones
/// under "/data". Puts every resource static back as it was when disposed.
/// </summary>
internal sealed class ResFixture : IDisposable
{
    public const string Delivered = "/pkg/AssetBundles/Android/ResBundles/";
    public const string Hot = "/data/HotBundles/";

    public ResFixture()
    {
        // Captures the log before anything else runs, so messages from the setup are kept too.
        Console = new ConsoleCapture();
        AssetBundleManager.Shutdown();
        ResourcePoolManager.Shutdown();
        AssetBundleManager.StreamingAssetsPath = "/pkg";
        AssetBundleManager.PersistentDataPath = "/data";
        // Reader and Time are set by their property initialisers, which run before this
        // constructor body.
        AssetBundles.Reader = Reader;
        HotUpdateGate.Reset();
        World = new World(new WorldOptions { RealTime = Time });
        EngineWorld.Current = World;
        ResComponents.RegisterAll();
    }

    public FakeBundleReader Reader { get; } = new();

    public ManualTimeSource Time { get; } = new();

    public World World { get; }

    public ConsoleCapture Console { get; }

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes errors logged after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> Errors => Console.Lines.Where(l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error).Select(l => l.Text);

    /// <summary>The delivered manifest: bundle name, then its dependencies.</summary>
    public void Manifest(params (string Name, string[] Deps)[] bundles) => Reader.Add(Delivered + "ResBundles", () => new EngineAsset[] { Make(bundles) });

    public void HotManifest(params (string Name, string[] Deps)[] bundles) => Reader.Add(Hot + "HotBundles", () => new EngineAsset[] { Make(bundles) });

    public ResourcePoolManager Pools(params (EResType Type, string[] Names)[] groups)
    {
        var pm = World.Create("ResourcePoolManager").AddComponent<ResourcePoolManager>();
        pm.mArrayResourcePoolConfigGroup = groups.Select(g => new ResourcePoolConfigGroup
        {
            mResourceType = g.Type,
            mLitResourcePoolConfig = g.Names.Select(n => new ResourcePoolConfig(n)).ToList(),
        }).ToArray();
        // Init comes after the groups are assigned, so the pools are built from them.
        pm.Init();
        return pm;
    }

    /// <summary>
    /// The clock moves first, so code run by the step already reads the new time, and both advance
    /// by the same amount.
    /// </summary>
    public void Frame(double seconds = 1.0 / 30)
    {
        Time.Advance(seconds);
        World.Step((float)seconds);
    }

    public void Dispose()
    {
        // The managers are shut down while the reader and the world still exist; only then are
        // those taken away.
        AssetBundleManager.Shutdown();
        ResourcePoolManager.Shutdown();
        AssetBundles.Reader = null!;
        HotUpdateGate.Reset();
        World.Dispose();
        EngineWorld.Current = null;
        Console.Dispose();
    }

    private static AssetBundleManifest Make((string Name, string[] Deps)[] bundles)
    {
        var m = new AssetBundleManifest();
        foreach (var (name, deps) in bundles)
        {
            m.Add(name, deps);
        }
        return m;
    }
}
