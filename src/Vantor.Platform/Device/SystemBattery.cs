namespace Vantor.Platform.Device;

/// <summary>
/// The machine's own battery where the system shows it (Linux lists it under "/sys/class/power_supply"): a level
/// from 0 to 100 and whether it is charging. A machine without a readable battery answers absent, and the caller
/// keeps its own default.
/// </summary>
public static class SystemBattery
{
    public const string LinuxFolder = "/sys/class/power_supply";

    /// <summary>The first battery of the folder; absent when there is none or its files do not read as expected.</summary>
    public static (int Level, bool Charging)? Read(string folder = LinuxFolder)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return null;
            }
            foreach (var supply in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
            {
                var type = ReadLine(Path.Combine(supply, "type"));
                if (!string.Equals(type, "Battery", StringComparison.Ordinal))
                {
                    continue;
                }
                if (!int.TryParse(ReadLine(Path.Combine(supply, "capacity")), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || level > 100)
                {
                    continue;
                }
                var status = ReadLine(Path.Combine(supply, "status"));
                return (level, string.Equals(status, "Charging", StringComparison.Ordinal));
            }
            return null;
        }
        catch (Exception e)
        {
            // A folder the system lists but will not let us read (or files that do not read as a battery): no
            // battery as far as the game is concerned, and the log says why.
            Vantor.Platform.Logging.PlatformLog.Warning("the system battery could not be read: " + e.Message);
            return null;
        }
    }

    private static string? ReadLine(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : null;
}
