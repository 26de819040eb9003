using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Device;

namespace Vantor.Res;

/// <summary>
/// Brings the resource layer up in a world: the pool manager of the start scene, then the loader driver and the
/// resource manager that the start-up check creates under the root.
/// </summary>
public static class ResStartup
{
    public const string StartFolder = "/start";
    public const string PoolTemplateFile = "/ResourcePoolManager.prefab.json";

    /// <summary>Points the bundle folders at the application's packaged and persistent folders.</summary>
    public static void UseApplicationFolders(World world)
    {
        var app = EngineEnvironment.Of(world).Application;
        AssetBundleManager.StreamingAssetsPath = app.StreamingAssetsPath;
        AssetBundleManager.PersistentDataPath = app.PersistentDataPath;
    }

    /// <summary>
    /// The start scene's pool manager: an existing one, else a copy of the authored start object (an empty manager,
    /// logged, when that is missing or broken), initialised.
    /// </summary>
    public static ResourcePoolManager InitResourcePoolManager(World world)
    {
        ResComponents.RegisterAll();
        UseApplicationFolders(world);
        var pm = world.FindComponent<ResourcePoolManager>();
        if (pm == null)
        {
            var path = AssetBundleManager.StreamingAssetsPath + StartFolder + PoolTemplateFile;
            try
            {
                pm = world.Instantiate(TemplateReader.Read("ResourcePoolManager", Vantor.Platform.Storage.Utf8File.Read(path))).GetComponent<ResourcePoolManager>();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                VTDebug.LogErrorFormat_Force("Resource pool configuration {0} not read: {1}", path, e.Message);
            }
            pm ??= world.Create("ResourcePoolManager").AddComponent<ResourcePoolManager>();
        }
        pm.Init();
        return pm;
    }

    /// <summary>The loader driver and the resource manager under the root, as the start-up check makes them.</summary>
    public static GameResourceManager InitManagers(SceneObject root)
    {
        var world = root.World;
        if (ABLoadManger.Instance == null)
        {
            world.Create("ABLoadManger", root).AddComponent<ABLoadManger>().Init();
        }
        var manager = GameResourceManager.Instance;
        if (manager.PathManager == null)
        {
            manager.Init(world.Create("ResMan", root));
        }
        return manager;
    }

    /// <summary>Takes the resource layer down again (a host that ends its run, tests).</summary>
    public static void Shutdown()
    {
        GameResourceManager.Shutdown();
        ResourcePoolManager.Shutdown();
        AssetBundleManager.Shutdown();
        LuaResToolsSlots.Clear();
    }
}
