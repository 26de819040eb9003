namespace Vantor.Platform.Device;

/// <summary>
/// Where the running application lives: its platform, its data folder, the writable persistent folder and the
/// read-only folder of packaged (streaming) assets. Paths use forward slashes, as the engine reports them.
/// </summary>
public sealed class ApplicationInfo
{
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Other;

    public string DataPath { get; init; } = "";

    public string PersistentDataPath { get; init; } = "";

    public string StreamingAssetsPath { get; init; } = "";

    /// <summary>
    /// The desktop host: everything the game writes lies under the per-user data folder ("Data" stands for the
    /// engine's data folder inside it), and the packaged assets are the built content folder.
    /// </summary>
    public static ApplicationInfo Desktop(string appDataFolder, string contentFolder)
    {
        var platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;
        return new ApplicationInfo
        {
            Platform = platform,
            DataPath = Slashes(Path.Combine(appDataFolder, "Data")),
            PersistentDataPath = Slashes(appDataFolder),
            StreamingAssetsPath = Slashes(contentFolder),
        };
    }

    private static string Slashes(string path) => path.Replace('\\', '/');
}
