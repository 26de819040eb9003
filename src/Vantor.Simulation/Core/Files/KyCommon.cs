using Vantor.Platform.Device;

namespace Vantor.Core.Files;

/// <summary>
/// The roots of the packaged read-only asset folders per platform. Desktop players (Windows, macOS and Linux
/// alike) take the "/PC" roots; a platform not handled here raises "未处理的平台:" and its name.
/// </summary>
public static class KyCommon
{
    public const string Path_Android = "/Android";
    public const string Path_IOS = "/IOS";
    public const string Path_PC = "/PC";

    /// <summary>The application the roots are taken from; the running world's unless a host or test sets one.</summary>
    public static ApplicationInfo? Application { get; set; }

    public static string AppStreamingPath => App().Platform switch
    {
        RuntimePlatform.Android => App().StreamingAssetsPath + Path_Android,
        RuntimePlatform.IPhonePlayer => App().StreamingAssetsPath + Path_IOS,
        RuntimePlatform.WindowsEditor => App().DataPath + "/../AssetBundles/ClientRes/PC",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer => App().StreamingAssetsPath + Path_PC,
        var p => throw Unhandled(p),
    };

    /// <summary>On Android the package file itself ("!assets"), from which packaged files are read directly.</summary>
    public static string _AppStreamAssetPath => App().Platform == RuntimePlatform.Android ? App().DataPath + "!assets" : App().StreamingAssetsPath;

    public static string AppStreamAssetPath => App().Platform switch
    {
        RuntimePlatform.Android => _AppStreamAssetPath + Path_Android,
        RuntimePlatform.IPhonePlayer => _AppStreamAssetPath + Path_IOS,
        RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor => App().DataPath + "/../AssetBundles/ClientRes/PC",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer => _AppStreamAssetPath + Path_PC,
        var p => throw Unhandled(p),
    };

    /// <summary>The folder of the platform's asset bundles.</summary>
    public static string AppStreamAssetPathEx => App().Platform switch
    {
        RuntimePlatform.Android => _AppStreamAssetPath + Path_Android,
        RuntimePlatform.IPhonePlayer => _AppStreamAssetPath + Path_IOS,
        RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor => App().DataPath + "/../AssetBundlesEx/PC",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer => _AppStreamAssetPath + Path_PC,
        var p => throw Unhandled(p),
    };

    /// <summary>Whether the running application names its platform; the roots above raise for one that does not.</summary>
    public static bool NamesPlatform => App().Platform != RuntimePlatform.Other;

    private static ApplicationInfo App()
    {
        if (Application != null)
        {
            return Application;
        }
        var world = EngineWorld.Current;
        return world == null ? new ApplicationInfo() : EngineEnvironment.Of(world).Application;
    }

    private static PlatformNotSupportedException Unhandled(RuntimePlatform p) => new("未处理的平台:" + p);
}
