namespace Vantor.Hotfix;

/// <summary>Path conventions of the hot update and the debug configuration.</summary>
public static class PathConst
{
    public const string DebugConfigFolderName = "DebugConfig";
    public const string ConfigSuffix = ".bytes";

    public static string strRoot => HotfixPaths.Persistent;

    /// <summary>The path a web request accepts: packaged paths unchanged, other local paths as "file://" addresses.</summary>
    public static string WWWPath(string path, bool IsStreanAssetsPath) => IsStreanAssetsPath ? path : "file://" + path;

    /// <summary>On the Windows player the debug configuration file of that name; elsewhere null.</summary>
    public static string? GetDebugConfigPath(string cName) =>
        OperatingSystem.IsWindows() ? strRoot + "\\" + DebugConfigFolderName + "\\" + cName + ConfigSuffix : null;
}
