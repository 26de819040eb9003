using System.Globalization;
using Vantor.Platform.Device;

namespace Vantor.Core.Files;

/// <summary>
/// Where the game keeps its writable files: the data root, its "Bin" data folder, the log folder with this
/// run's log file, match record names and the local version file, plus the packaged assets of the platform.
/// Computes text only; the writers create the folders they need.
/// </summary>
public sealed class VTRootPath : ClassicalSingleton<VTRootPath>
{
    public const string RootFolderName = "VTRes";
    public const string RecordNameFormat = "Match_{0}_{1}.record";

    private string _rootPath = "";
    private string _assetPath = "";
    private string _logFolderPath = "";
    private string _curLogFilePath = "";
    private string _logFileStamp = "";
    private string _buildInPackageRoot = "";
    private IWallClock _clock = SystemWallClock.Instance;

    public string BuildInPackageRoot => _buildInPackageRoot;

    /// <summary>Computes every path from the root component's application (headless defaults without one).</summary>
    public void Init()
    {
        var world = AppRoot.RootWorld;
        var env = world != null ? EngineEnvironment.Of(world) : new EngineEnvironment();
        Init(env.Application, env.WallClock);
    }

    public void Init(ApplicationInfo app, IWallClock clock)
    {
        _clock = clock;
        string? packagePattern;
        switch (app.Platform)
        {
            // Our desktop players on every system count as the desktop: the root lies beside the data folder.
            case RuntimePlatform.WindowsEditor:
            case RuntimePlatform.WindowsPlayer:
            case RuntimePlatform.OSXEditor:
            case RuntimePlatform.OSXPlayer:
            case RuntimePlatform.LinuxPlayer:
                _rootPath = app.DataPath + "/../" + RootFolderName;
                packagePattern = "file://{0}/{1}";
                break;
            case RuntimePlatform.Android:
                _rootPath = app.PersistentDataPath + "/" + RootFolderName;
                packagePattern = "{0}/{1}";
                break;
            case RuntimePlatform.IPhonePlayer:
                _rootPath = app.PersistentDataPath + "/" + RootFolderName;
                packagePattern = "file://{0}/{1}";
                break;
            default:
                _rootPath = app.DataPath;
                packagePattern = null;
                break;
        }
        _buildInPackageRoot = packagePattern == null
            ? ""
            : string.Format(packagePattern, app.StreamingAssetsPath, PlatformPathHelper.GetPlatformFolderName(app.Platform));
        _assetPath = string.Format("{0}/{1}", _rootPath, "Bin");
        _logFolderPath = string.Format("{0}/{1}", _assetPath, "log");
        // The run's log file is named once, at the first set-up: a later Init (the root's, after the desktop opened
        // the file early) must not move the log to a second file.
        if (_logFileStamp.Length == 0)
        {
            _logFileStamp = clock.Now.ToString("yy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);
        }
        _curLogFilePath = string.Format("{0}/outLog_{1}.txt", _logFolderPath, _logFileStamp);
    }

    public string GetRootPath() => _rootPath;

    public string GetBinFileRootPath() => _assetPath;

    public string GetLogFolderPath() => _logFolderPath;

    public string GetCurLogFilePath() => _curLogFilePath;

    public string GetLocalBinFilePath(string fileName) => string.Format("{0}/{1}", _assetPath, fileName);

    public string GetGameVersionFilePath() => string.Format("{0}/{1}", _rootPath, ResPathDef.LocalGameResVersionFileName);

    public string GetBuildInPackGameVersionFilePath(int codeVer, int resVersion) =>
        string.Format("{0}/{1}", _buildInPackageRoot, string.Format(CultureInfo.InvariantCulture, ResPathDef.WebGameResVersionFileName, codeVer, resVersion));

    /// <summary>
    /// A new record file for the signed-in user. The time is written in a file-name-safe form (no slashes or
    /// colons), so the name is valid on every file system.
    /// </summary>
    public string GetCurRecordRootPath() =>
        string.Format("{0}/{1}", _rootPath, string.Format(CultureInfo.InvariantCulture, RecordNameFormat,
            AppRoot.SelfGUID(), _clock.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)));
}
