using Vantor.Platform.Device;

namespace Vantor.PlatformFront.Services;

/// <summary>The desktop's answers to what the platform front reads; a test derives from it to fix one.</summary>
public class DesktopDeviceFacts : IDeviceFacts
{
    public virtual DateTime LocalNow() => DateTime.Now;

    public virtual (int Level, bool Charging)? Battery() => SystemBattery.Read();

    public virtual string? FullTitle() => PkgHelper.info.gameFullTitle;
}
