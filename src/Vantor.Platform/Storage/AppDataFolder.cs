namespace Vantor.Platform.Storage;

/// <summary>The per-user folder for preferences, logs and recordings: never the content or source tree.</summary>
public static class AppDataFolder
{
    /// <summary>Set to move everything the game writes elsewhere (CI and tests use a temporary folder).</summary>
    public const string OverrideVariable = "VANTOR_DATA_DIR";

    public static string Resolve()
    {
        var custom = Environment.GetEnvironmentVariable(OverrideVariable);
        var folder = !string.IsNullOrWhiteSpace(custom)
            ? custom
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Vantor");
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }
}
