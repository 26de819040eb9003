using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Services;

/// <summary>
/// What the platform front reads of the device and the build: the local wall clock that names a saved screen
/// shot, the battery, and the game's full title. The composition root answers with the desktop's; a test fixes them.
/// </summary>
[UpwardNeed]
public interface IDeviceFacts
{
    DateTime LocalNow();

    /// <summary>The battery's level (0-100) and whether it charges; none where the system tells nothing.</summary>
    (int Level, bool Charging)? Battery();

    /// <summary>The game's full title (a build setting); none when the build sets none.</summary>
    string? FullTitle();
}
