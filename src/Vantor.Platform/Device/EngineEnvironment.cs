using System.Runtime.CompilerServices;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Device;

/// <summary>
/// The engine's application, device, screen and graphics services for one world. A host attaches its own
/// before it creates the game's root; a world without one gets the headless defaults.
/// </summary>
public sealed class EngineEnvironment
{
    private static readonly ConditionalWeakTable<World, EngineEnvironment> Attached = new();

    public ApplicationInfo Application { get; init; } = new();

    public DeviceInfo Device { get; init; } = new();

    public ScreenState Screen { get; init; } = new();

    public GraphicsState Graphics { get; init; } = new();

    public IWallClock WallClock { get; init; } = SystemWallClock.Instance;

    /// <summary>The system's handler of web addresses; a headless world has none and declines them.</summary>
    public Web.IUrlOpener UrlOpener { get; init; } = Web.NoUrlOpener.Instance;
    /// <summary>The tilt sensor: level on the desktop, written by a test or an input script.</summary>
    public DeviceGyroscope Gyroscope { get; init; } = new();

    public static void Attach(World world, EngineEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(environment);
        Attached.AddOrUpdate(world, environment);
    }

    public static EngineEnvironment Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attached.GetValue(world, static _ => new EngineEnvironment());
    }
}
