/*
 * Builds the addresses and file names of versions, game files and locale packs by joining a root,
 * a folder and a name; it does not check that anything exists there. Web resource paths start from
 * a root that the WebServerRoot setter derives, so it has to be set before they are asked for.
 * Package paths start from MobileStreamAssetPath, which is cached after its first use on a phone
 * platform.
 */
using Vantor.Platform.Device;

namespace Vantor.Res.Loading;

/// <summary>Web and package paths of resource and configuration versions and of locale packs.</summary>
public sealed class GameResourcePathManager
{
    public const string ResourcesPath = "{0}/AppGame/{1}";
    public const string GameResourceVersionFileNameFormat = "{0}_Version";
    public const string GameConfigVersionFileNameFormat = "{0}Config_Version";
    public const string GameConfigFolderNameFormat = "{0}_Config";
    public const string AppLocaleDataFileName = "AppLocaleData_{0}";
    public const string GameLocaleDataFileName = "{0}LocaleData_{1}";
    public const string LocaleFileFolderName = "Locale";
    public const string AppResourceConfig = "AppResourceConfig";
    public const string BehaviorTreeDataPath = "BehaviorTree";

    private static GameResourcePathManager? _instance;
    private static string? _streamAssetRoot;
    private string? _webServerRoot;
    private string? _webServerResourceRoot;

    public static GameResourcePathManager Instance => _instance ??= new GameResourcePathManager();

    /// <summary>The streaming-assets folder of the running application (set by the host with the platform).</summary>
    public static string StreamingAssetsPath { get; set; } = "";

    /// <summary>The packaged-asset folder of a phone build; null on every other platform.</summary>
    public static string? MobileStreamAssetPath
    {
        get
        {
            var platform = PlatformPathHelper.CurrentPlatform;
            if (platform != RuntimePlatform.Android && platform != RuntimePlatform.IPhonePlayer)
            {
                return null;
            }
            // StreamingAssetsPath has to be set before the first read; a later change is seen only
            // after ResetCache.
            return _streamAssetRoot ??= StreamingAssetsPath + "/" + GetPlatformFolderName();
        }
    }

    public static string GetPlatformFolderName() => PlatformPathHelper.GetPlatformFolderName();

    /// <summary>Forgets the cached package path (a host that changes platform or folder in tests).</summary>
    public static void ResetCache() => _streamAssetRoot = null;

    public string? WebServerRoot
    {
        get => _webServerRoot;
        set
        {
            _webServerRoot = value;
            // The platform folder is fixed at this moment, so a later platform change needs the
            // root set again. Root "R" and folder "P" give "R/P".
            _webServerResourceRoot = string.Format("{0}/{1}", value, GetPlatformFolderName());
        }
    }

    /// <summary>
    /// With the resource root "R/P", version 12 gives "R/P/AppResourceConfig.12".
    /// </summary>
    public string GetAppResourceVersionUrl(int versionValue) =>
        string.Format("{0}/{1}", _webServerResourceRoot, string.Format("{0}.{1}", AppResourceConfig, versionValue));

    public string? GetPackageAppResourceVersionPath(int versionValue)
    {
        var root = MobileStreamAssetPath;
        // Null tells the caller that there is no package folder, instead of handing out a path
        // that starts with a bare slash.
        return string.IsNullOrEmpty(root) ? null : string.Format("{0}/{1}", root, string.Format("{0}.{1}", AppResourceConfig, versionValue));
    }

    /// <summary>
    /// Uses the plain web root without the platform folder, so all platforms share one set of
    /// locale packs: "R/Locale/name".
    /// </summary>
    public string GetLocalePackUrl(string fileName) => string.Format("{0}/{1}/{2}", _webServerRoot, LocaleFileFolderName, fileName);

    /// <summary>
    /// Pass inPackage only on a phone platform: elsewhere the package root is null, which formats
    /// as empty text.
    /// </summary>
    public string GetWebGameResUrl(string wholeName, string gameName, bool inPackage) =>
        string.Format("{0}/{1}/{2}", inPackage ? MobileStreamAssetPath : _webServerResourceRoot, gameName, wholeName);

    /// <summary>
    /// Differs from the resource path in its folder: game "slots" is looked up under
    /// "slots_Config".
    /// </summary>
    public string GetWebGameConfigUrl(string wholeName, string gameName, bool inPackage) =>
        string.Format("{0}/{1}/{2}", inPackage ? MobileStreamAssetPath : _webServerResourceRoot, string.Format(GameConfigFolderNameFormat, gameName), wholeName);

    /// <summary>
    /// Relative path without any root, unlike the web and package paths.
    /// </summary>
    public string GetBuildInLocaleDataFilePath(string fileName) => string.Format("{0}/{1}", LocaleFileFolderName, fileName);

    public string GetGameResourceVersionFileName(string gameName) => string.Format(GameResourceVersionFileNameFormat, gameName);

    /// <summary>
    /// Game "slots" gives "slotsConfig_Version", with no underscore before Config, unlike the
    /// folder name.
    /// </summary>
    public string GetGameConfigVersionFileName(string gameName) => string.Format(GameConfigVersionFileNameFormat, gameName);

    /// <summary>
    /// The hash becomes the last extension, so "list" with "ab12" gives "list.ab12" and new content
    /// gets a new name.
    /// </summary>
    public static string GetFileWholeNameWithMd5(string fileName, string md5) => string.Format("{0}.{1}", fileName, md5);

    public void InitRootPath()
    {
    }
}
