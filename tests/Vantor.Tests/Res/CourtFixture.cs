using Vantor.Core;
using Vantor.Platform.Assets.Bundles;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Res;
using Vantor.Tests.Support;
using Vantor.Core.Composition;

namespace Vantor.Tests.Res;

/// <summary>The resource layer on a headless world over the built content, as the desktop host brings it up.</summary>
internal sealed class CourtFixture : IDisposable
{
    private readonly IDisposable _facts;

    /// <summary>Court building's look-ups: the tables', with the rows a case adds.</summary>
    public SceneLookupsStandIn Scenes { get; } = new();

    /// <summary>The running game as the court sees it: no match unless a case sets one.</summary>
    public ResGameFactsFake Facts { get; } = new();

    public CourtFixture()
    {
        Console = new ConsoleCapture();
        AssetBundleManager.Shutdown();
        ResourcePoolManager.Shutdown();
        GameResourceManager.Shutdown();
        MatchSceneData.Reset();
        _facts = Need<IResGameFacts>.Replace(Facts);
        HotUpdateGate.Reset();
        AssetBundles.Reader = null!;
        World = new World(new WorldOptions { RealTime = Time });
        EngineWorld.Current = World;
        var content = Path.Combine(AppContext.BaseDirectory, "content").Replace('\\', '/');
        EngineEnvironment.Attach(World, new EngineEnvironment
        {
            Application = new ApplicationInfo { StreamingAssetsPath = content, PersistentDataPath = Path.Combine(Path.GetTempPath(), "vantor-res-none") },
        });
        // The courts come from the registry's scene table, as the start-up loading leaves it.
        Vantor.Configuration.Config.m_sceneModeDic.Clear();
        Vantor.Configuration.Config.ReadSceneModelConfig(File.OpenRead(Path.Combine(content, "tables", "scene_model.bytes")));
        // The shots' evaluations and the blocks' rows name effects the court loads with itself.
        Vantor.Configuration.Config.FightBlockWeightCfg.Clear();
        Vantor.Configuration.Config.ReadFightBlockWeightConfig(File.OpenRead(Path.Combine(content, "tables", "fight_block_weight.bytes")));
        Vantor.Configuration.Config._LoadFightShootEvalulate(File.OpenRead(Path.Combine(content, "tables", "fight_shoot_evaluate.bytes")));
        Root = World.Create("Root");
        Pools = ResStartup.InitResourcePoolManager(World);
        Manager = ResStartup.InitManagers(Root);
    }

    public ManualTimeSource Time { get; } = new();

    public World World { get; }

    public SceneObject Root { get; }

    public ResourcePoolManager Pools { get; }

    public GameResourceManager Manager { get; }

    public ConsoleCapture Console { get; }

    public IEnumerable<string> Errors => Console.Lines.Where(l => l.Level == Vantor.Platform.Logging.PlatformLogLevel.Error).Select(l => l.Text);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Time.Advance(1.0 / 30);
            World.Step(1f / 30);
        }
    }

    /// <summary>Loads and builds the court of a scene the way a match stage does.</summary>
    public BaseSceneRes BuildCourt(int sceneId, out BaseLoader loader)
    {
        var res = new BaseSceneRes();
        var data = BaseSceneRes.ParseData(sceneId);
        res.SetSceneId(data.SceneId);
        loader = res.GetSceneLoadingData(data);
        var done = false;
        loader.StartLoad(() => done = true, null, null, false);
        for (var i = 0; i < 200 && !done; i++)
        {
            Frames(1);
        }
        Assert.True(done, "the court's loading batch did not finish");
        res.CreateScene();
        res.InitCharacterLight(true);
        res.InitAfterLoadComplete();
        return res;
    }

    public void Dispose()
    {
        if (GameResourceManager.Instance.InterfaceSlot is { } slot)
        {
            slot.Release();
        }
        GameResourceManager.Shutdown();
        AssetBundleManager.Shutdown();
        ResourcePoolManager.Shutdown();
        MatchSceneData.Reset();
        Vantor.Configuration.Config.m_sceneModeDic.Clear();
        _facts.Dispose();
        Scenes.Dispose();
        LuaResToolsSlots.Clear();
        World.Dispose();
        EngineWorld.Current = null;
        Console.Dispose();
    }
}
