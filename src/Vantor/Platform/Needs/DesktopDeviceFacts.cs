using Vantor.Platform.Device;

namespace Vantor.PlatformFront.Services;

/// <summary>The desktop's answers to what the platform front reads; a test derives from it to fix one.</summary>
public class DesktopDeviceFacts : IDeviceFacts
{
    public virtual DateTime LocalNow() => DateTime.Now;

    // Read once a minute in a match: the folder is listed once and the battery's files kept open.
    private readonly SystemBatteryWatch _battery = new();

    public virtual (int Level, bool Charging)? Battery() => _battery.Read();

    public virtual string? FullTitle() => PkgHelper.info.gameFullTitle;
}
