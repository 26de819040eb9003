/*
 * Keeps no state of its own: each call goes to the root, the settings or another static source, so
 * an answer can change between calls.
 */
using Vantor.Hotfix;
using Vantor.PlatformFront.Services;

namespace Vantor.App;

/// <summary>What the root, its settings and the signed-in player answer for the core tools, the platform front and the hot update.</summary>
internal sealed class AppServiceAnswers : IAppRootAccess, IPlatformAppFacts, IUpdateHost, IDebugDeviceFacts
{
    public Component? Root() => VantorMain.Instance;

    /// <summary>
    /// False means no root exists yet or any more; the update is then dropped, not queued, so the
    /// caller has to add it again.
    /// </summary>
    public bool AddGlobalUpdate(IUpdate update)
    {
        if (VantorMain.Instance is not { } root)
        {
            return false;
        }
        root.AddGlobalUpdateClassList(update);
        return true;
    }

    public int SelfGUID() => VantorMain.SelfGUID;

    long IPlatformAppFacts.SelfGuid() => VantorMain.SelfGUID;

    public (int Width, int Height) OriginalScreen() => (SettingMan.Instance.mOrignalWidth, SettingMan.Instance.mOrignalHeight);

    /// <summary>
    /// Before the settings are loaded the first test short-circuits to true, so GetSettings is not
    /// called; afterwards SoundBgmEnable decides.
    /// </summary>
    public bool MusicEnabled() => !SettingMan.Instance.IsLoaded || SettingMan.Instance.GetSettings().SoundBgmEnable;

    public string StoreType() => Vantor.PlatformFront.AccountStoreType.Read();

    public int FramesPerSecond() => SettingMan.Instance.FPS;

    public IReadOnlyList<string> DeviceReport(World world) => DebugToolsStartup.DeviceReport(world);
}
