using System.Globalization;
using Vantor.Platform.Device;

namespace Vantor.App;

/// <summary>Brings the debug canvas up at start-up and writes its report of the settings and the device.</summary>
public static class DebugToolsStartup
{
    public static KyDebugOutput? Install(World world)
    {
        return KyDebugCanvas.Create(world, TemplateBundlePath());
    }

    /// <summary>The delivered prefab bundle, which holds the debug canvas template: the application's, else the content folder beside the program.</summary>
    public static string TemplateBundlePath()
    {
        var streaming = Vantor.Res.Loading.AssetBundleManager.StreamingAssetsPath;
        return TemplateBundlePath(streaming.Length == 0 ? Vantor.Platform.Assets.ContentAssets.DefaultRoot : streaming);
    }

    /// <summary>The prefab bundle under a packaged content folder.</summary>
    public static string TemplateBundlePath(string streamingAssets)
    {
        return streamingAssets + Vantor.Res.Loading.AssetBundleManager.mStrBundleDirectoryName + Vantor.Res.Loading.AssetBundleManager.mStrCurPlatformDirctoryName
            + Vantor.Res.Loading.AssetBundleManager.mStrResBundlesDirctoryName + "/prefab.ab";
    }

    /// <summary>The three lines of the tester panel's device report.</summary>
    public static IReadOnlyList<string> DeviceReport(World world)
    {
        var env = EngineEnvironment.Of(world);
        var device = env.Device;
        var s = SettingMan.Instance;
        var data = s.GetSettingsOrNull();
        var c = CultureInfo.InvariantCulture;
        return new[]
        {
            string.Format(c, "mCPULevel:{0}  mCPUFrequency:{1}  mGPULevel:{2} processorFrequency:{3}  memory:{4} processorCount:{5}",
                s.mCPULevel, s.mCPUFrequency, s.mGPULevel, device.ProcessorFrequency, SettingMan.GetTotalMemory(device), device.ProcessorCount),
            string.Format(c, "targetFrameRate:{0}  FrameRate:{1}  Quality:{2} HighFrameRates:{3}  mResolutionOptionIndex:{4}",
                world.Clock.TargetFrameRate, s.FrameRate, data?.Quality, data?.HighFrameRates, data?.mResolutionOptionIndex),
            string.Format(c, "graphicsDeviceID:{0}  graphicsDeviceVendorID:{1}  graphicsDeviceVendor:{2}",
                device.GraphicsDeviceId, device.GraphicsDeviceVendorId, device.GraphicsDeviceVendor),
        };
    }
}
