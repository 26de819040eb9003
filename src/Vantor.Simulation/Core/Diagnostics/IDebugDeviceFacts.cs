using Vantor.Core.Composition;

namespace Vantor.Core.Diagnostics;

/// <summary>What the debug canvas shows of the settings and the device, which the application keeps.</summary>
[UpwardNeed]
public interface IDebugDeviceFacts
{
    /// <summary>The settings manager's frame count of the last second.</summary>
    int FramesPerSecond();

    /// <summary>The lines of the device report (CPU and GPU levels, frame rates, graphics device) of a world.</summary>
    IReadOnlyList<string> DeviceReport(World world);
}
