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
        using var watch = new SystemBatteryWatch(folder);
        return watch.Read();
    }
}
