namespace Vantor.Platform.Device;

/// <summary>
/// What the engine reports about the device's hardware. The headless default is a fixed machine with no
/// reported processor frequency or graphics ids, so every test grades it the same way.
/// </summary>
public sealed class DeviceInfo
{
    public int ProcessorCount { get; init; } = 4;

    /// <summary>Memory in MB as the engine reports it.</summary>
    public int SystemMemorySize { get; init; } = 4096;

    /// <summary>Processor frequency in MHz; 0 when the device does not tell.</summary>
    public int ProcessorFrequency { get; init; }

    public string DeviceModel { get; init; } = "";

    public string GraphicsDeviceVendor { get; init; } = "";

    public string GraphicsDeviceName { get; init; } = "";

    public int GraphicsDeviceId { get; init; }

    public int GraphicsDeviceVendorId { get; init; }

    /// <summary>
    /// The first line of the system's memory table ("/proc/meminfo"), read through the platform bridge;
    /// null when there is no bridge. May throw when the bridge fails.
    /// </summary>
    public Func<string?> ReadMemInfoFirstLine { get; init; } = static () => null;

    /// <summary>The machine this process runs on, as far as .NET can tell without a graphics device.</summary>
    public static DeviceInfo FromThisMachine()
    {
        var totalBytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return new DeviceInfo
        {
            ProcessorCount = Environment.ProcessorCount,
            SystemMemorySize = (int)Math.Clamp(totalBytes / (1024 * 1024), 0, int.MaxValue),
            DeviceModel = Environment.MachineName,
            ReadMemInfoFirstLine = static () =>
            {
                const string path = "/proc/meminfo";
                if (!File.Exists(path))
                {
                    return null;
                }
                using var reader = new StreamReader(path);
                return reader.ReadLine();
            },
        };
    }
}
