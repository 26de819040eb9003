/*
 * Builds a SettingMan of its own, apart from the shared instance, on a headless world whose
 * device, screen, prefs and clock the test controls. The constructor loads nothing, so a test can
 * first put stored text into Prefs and then call Load, which reads the settings and returns the
 * manager's record. Disposing the fixture disposes the world.
 */
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;

namespace Vantor.Tests.App;

/// <summary>A settings manager on a headless world with a chosen device, screen and clock.</summary>
internal sealed class SettingFixture : IDisposable
{
    public SettingFixture(DeviceInfo? device = null, int screenWidth = 1280, int screenHeight = 720, MemoryPrefs? prefs = null)
    {
        Prefs = prefs ?? new MemoryPrefs();
        World = new World(new WorldOptions { Prefs = Prefs });
        Screen = new ScreenState();
        Screen.SetResolution(screenWidth, screenHeight, fullScreen: true);
        Clock = new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Env = new EngineEnvironment { Device = device ?? new DeviceInfo(), Screen = Screen, WallClock = Clock };
        // Load hands the manager only the world, so the device, screen and clock must be attached
        // to that world beforehand.
        EngineEnvironment.Attach(World, Env);
        Man = new SettingMan();
    }

    /// <summary>
    /// The same store the world uses, so tests can seed it before Load and read back what was
    /// saved.
    /// </summary>
    public MemoryPrefs Prefs { get; }

    public World World { get; }

    public ScreenState Screen { get; }

    public ManualWallClock Clock { get; }

    public EngineEnvironment Env { get; }

    public SettingMan Man { get; }

    public SettingData Load()
    {
        Man.LoadSettingData(World);
        return Man.GetSettings();
    }

    /// <summary>A phone that reports real hardware (so it is not graded as an emulator).</summary>
    public static DeviceInfo Phone(int cores = 8, int memoryMb = 4096, int mhz = 2400, string vendor = "ARM",
        string renderer = "Mali-G76", string model = "Phone X") => new()
        {
            ProcessorCount = cores,
            SystemMemorySize = memoryMb,
            ProcessorFrequency = mhz,
            GraphicsDeviceVendor = vendor,
            GraphicsDeviceName = renderer,
            GraphicsDeviceId = 1,
            GraphicsDeviceVendorId = 1,
            DeviceModel = model,
        };

    public void Dispose() => World.Dispose();
}
