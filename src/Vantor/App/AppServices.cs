using System.Collections;
using Vantor.Platform.Device;
using Vantor.View;

namespace Vantor.App;

/// <summary>
/// The services that the root component and the stages bring up and call, one virtual operation per call of
/// the start-up sequence. The default forwards to the real service where it exists; services of subsystems that
/// are not built yet are marked seams that do nothing. A host or test may install a subclass (before the root
/// is created) to record or replace calls.
/// </summary>
public partial class AppServices
{
    private static AppServices _current = new();

    /// <summary>The services in use; the default set unless a host installed its own.</summary>
    public static AppServices Current
    {
        get => _current;
        set => _current = value ?? new AppServices();
    }

    // ---- event bus

    public virtual void Registry(string eventId, Action<object?> handler, bool doImd) =>
        EventDispatchCenter.Instance.Registry(eventId, handler, doImd);

    public virtual void UnRegistry(string eventId, Action<object?> handler) =>
        EventDispatchCenter.Instance.UnRegistry(eventId, handler);

    public virtual void Dispatch(string eventId, object? arg) => EventDispatchCenter.Instance.Dispatch(eventId, arg);

    // ---- creation hook

    /// <summary>Reads the built-in video update list (hot update). Seam: nothing to read yet.</summary>
    public virtual IEnumerator ReadVideoHotfixInfo_StreamingAssets()
    {
        yield break;
    }

    public virtual void DateTimeHelperInit()
    {
        // The stopwatch reads the running world's wall clock, so a host that holds time still holds it too.
        var world = EngineWorld.Current;
        if (world != null)
        {
            DateTimeHelper.WallClock = EngineEnvironment.Of(world).WallClock;
        }
        DateTimeHelper.Init();
    }

    public virtual void CustomDataStructStartup() => Vantor.Core.CustomDataStruct.Helper.Startup();

    public virtual void LoadSettingData(World world) => SettingMan.Instance.LoadSettingData(world);

    /// <summary>Full or reduced UI saturation; false gives the global shader value 0.</summary>
    public virtual void SetUIToLowSaturability(World world, bool low) =>
        EngineEnvironment.Of(world).Graphics.SetGlobalFloat("_OneMinusSaturability", low ? 1f : 0f);

    public virtual void SetGlobalShaderFloat(World world, string name, float value) =>
        EngineEnvironment.Of(world).Graphics.SetGlobalFloat(name, value);

    public virtual void KeepAcrossScenes(SceneObject root) => root.World.KeepAcrossScenes(root);

    public virtual void InitRootPath() => VTRootPath.Instance.Init();

    public virtual void InitGlobalEventHandler(GlobalEventHandler handler, VantorMain owner) => handler.Init(owner);

    public virtual void SetDoubleCameraShow(bool value) => RuntimeConfig.Instance.DoubleCameraShow = value;

    public virtual void InitFsm(VantorMain owner) => owner.BuildStages();

    public virtual void LoomInitialize(World world) => Loom.Initialize();

    public virtual void AddHttpEventTrack(SceneObject root)
    {
        // Seam: the HTTP event tracker belongs to the networking layer.
    }

    /// <summary>
    /// Creates the sound player once, kept across scenes, loading its clips through the resource pools from the
    /// audio bundle (the pools come up just before it); the menus' click sounds and the guide's sounds go to it.
    /// The video screen comes with it.
    /// </summary>
    public virtual void InitAudioManager(World world)
    {
        var audio = AudioManager.Instance ?? AudioManager.CreateSelf(world);
        audio.ClipSource = new Vantor.Res.Pools.AudioClipPools();
        // The scripts' videos play on their own screen, with their sound through the same player.
        Vantor.View.Audio.VideoScreen.Create(world);
    }

    public virtual void InitResourcePoolManager(World world)
    {
        // Seam: resource pools.
    }

    public virtual void CommonSDKInit() => Vantor.PlatformFront.Sdk.CommonSDK.Init();

    /// <summary>
    /// The platform tool on the kept "PlatformTool" object (the menus' data read its battery), and the settings'
    /// notification switch it answers.
    /// </summary>
    public virtual void PlatformToolInit()
    {
        Vantor.PlatformFront.Services.PlatformTool.Init();
        SettingMan.Instance.IsNoticePushOpen = static () => Vantor.PlatformFront.Services.PlatformTool.instance?.IsNoticePushOpen() ?? false;
    }

    /// <summary>The voice helper (the platform front's messaging login goes through it once it runs).</summary>
    public virtual void VoiceAdapterInit()
    {
        VoiceAdapter.Init();
    }

    public virtual void InitCrashReporter()
    {
        // Seam: set up only when the package holds an application id for this platform; ours holds none.
    }

    public virtual void UIMatPoolInit()
    {
    }

    /// <summary>The UI material pool, brought up by the root after the platform services.</summary>
    public static void InitPresentationPools()
    {
        Vantor.Ui.UIMatPool.Instance.Init();
    }

    public virtual void MNAHelperInit() => Vantor.PlatformFront.Services.MNAHelper.Init();

    public virtual void LBSToolInit() => LBSTool.Init();

    public virtual void KyGcBufferManagerInit() => KyGcBufferManager.Init();

    /// <summary>
    /// Gives the root its interface camera (the window paints the interface; the camera carries its screen
    /// effects) and puts the interface camera's effect manager on it.
    /// </summary>
    public virtual void AddUICameraEffectManager(VantorMain root)
    {
        if (root.UiCamera == null)
        {
            var o = root.World.Create("UICamera", root.SceneObject);
            var camera = o.AddComponent<Vantor.Platform.Rendering.SceneCamera>();
            camera.DrawsInterface = true;
            camera.Depth = 2;
            root.UiCamera = camera;
        }
        if (root.UiCamera.GetComponent<Vantor.View.UICameraEffectManager>() == null)
        {
            root.UiCamera.SceneObject.AddComponent<Vantor.View.UICameraEffectManager>();
        }
    }

    /// <summary>The web page front that the root's scene carries starts listening for page requests.</summary>
    public virtual void VellumInit(VantorMain root) => root.VellumGo?.GetComponent<Vantor.Ui.VellumLogic>()?.Init();

    public virtual void UpdateToolInit()
    {
        // Seam: hot-update tool.
    }

    /// <summary>
    /// Loads and instantiates one built-in UI template: "UGUI/SceneUI" is the main interface (its manager, from the
    /// "MainUI" template, becomes the root's <see cref="VantorMain.MainUI"/>), "UGUI/GlobalUI" the global one.
    /// </summary>
    public virtual void InstantiateUITemplate(World world, string templateName)
    {
        if (templateName.EndsWith(Vantor.Ui.UiLayerRoots.SceneUIName, StringComparison.Ordinal))
        {
            Vantor.View.SceneUIManager.Create(world);
            return;
        }
        Vantor.Ui.UiLayerRoots.Create(world, templateName);
    }

    /// <summary>The debug console and tester panel, once per run.</summary>
    public virtual void InstantiateDebugCanvas(World world) => DebugToolsStartup.Install(world);

    // ---- start-up hook

    public virtual void FileUploadManagerInit()
    {
        var report = Vantor.Net.FileUploadManager.Instance;
        report.HttpUrlSource = Vantor.Lua.LuaGlobalData.GetHttpUrl;
        report.GamerIdSource = Vantor.Lua.LuaGlobalData.GetGamerIdText;
        report.SessionSource = Vantor.Lua.LuaGlobalData.GetGamerSession;
        report.LogFilePathSource = Vantor.Lua.LuaGlobalData.GetLogFilePath;
        report.LogFolderPathSource = Vantor.Lua.LuaGlobalData.GetLogFolderPath;
        report.DescriptionHeadSource = Vantor.Lua.LuaGlobalData.GetBugReportDesJsonStr;
        report.RequestReader = Vantor.Lua.LuaGlobalData.ReadBugReport;
        report.Init();
        VantorMain.Instance?.AddGlobalUpdateClassList(new FileUploadUpdate());
    }

    public virtual void PlayerFrameUploadManagerInit()
    {
        var report = Vantor.Net.PlayerFrameUploadManager.Instance;
        report.UploadUrlSource = Vantor.Lua.LuaGlobalData.GetFileUploadUrl;
        report.LocalVersionSource = HotUpdateVersion;
        Vantor.Net.PlayerFrameUploadManager.Instance.Init();
        VantorMain.Instance?.AddGlobalUpdateClassList(new PlayerFrameUploadUpdate());
        // Online matches get their server queue from the transport layer from here on.
        Vantor.Net.ServerMQ.Install(Vantor.Match.Model.ModelMatch.Instance);
    }

    /// <summary>The client, code and resource versions of the hot update's package record, joined by ".".</summary>
    public static string HotUpdateVersion()
    {
        var tool = Vantor.Hotfix.UpdateTool.mInstance;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}.{2}", tool.mClientVer ?? "", tool.mCodeVersion, tool.mResVersion);
    }

    public virtual void PlayVideoModelInit()
    {
    }

    public virtual void LogOutPutManagerInit()
    {
        LogOutPutManager.Instance.Init();
        var world = EngineWorld.Current;
        if (world != null)
        {
            LogUpLoad.CreateHiddenButton(world);
        }
    }

    /// <summary>The screenshot and sharing manager (its preview scales by the screen size the settings recorded).</summary>
    public virtual void ShareSDKManagerInit()
    {
        var world = EngineWorld.Current;
        if (world == null)
        {
            return;
        }
        ShareSDKManager.Create(world)?.Init();
    }

    /// <summary>Only Android has a native loading view: the platform tool removes it there and does nothing elsewhere.</summary>
    public virtual void RemoveLoadingView() => Vantor.PlatformFront.Services.PlatformTool.instance?.RemoveLoadingView();

    public virtual void DisableScreenSleep(World world) => EngineEnvironment.Of(world).Screen.SleepTimeout = ScreenState.NeverSleep;

    /// <summary>Whether the run-time configuration caps the frame rate at 30.</summary>
    public virtual bool IsLimitRate => RuntimeConfig.Instance.IsLimitRate;

    // ---- per frame, focus and destruction

    /// <summary>The tutorial helper's frame step; the modes' services run it.</summary>
    public virtual void TouristHelperOnRunning()
    {
    }

    public virtual void RecordFPSTime() => SettingMan.Instance.RecordFPSTime();

    /// <summary>The late frame's sorting of the UI layers and the depths inside their windows.</summary>
    public virtual void UpdateUILayers()
    {
        if (EngineWorld.Current is { } world)
        {
            Vantor.Ui.UiLayerRoots.UpdateSorting(world);
        }
    }

    /// <summary>Follows a turn of the phone to the other landscape side.</summary>
    public virtual void UpdateUIAdaptation()
    {
        if (EngineWorld.Current is { } world)
        {
            Vantor.Ui.UIAdaptation.UpdateUIAdaptation(world);
        }
    }

    /// <summary>Drops the pressed buttons (fire1 to fire5, the surrender choices) and the joystick axes.</summary>
    public virtual void ClearUIInput()
    {
        // The sixth button is not a held button: it stays as it is.
        UiInput.AgreeSurrender = false;
        UiInput.RefuseSurrender = false;
        UiInput.fire1 = false;
        UiInput.fire2 = false;
        UiInput.fire3 = false;
        UiInput.fire4 = false;
        UiInput.fire5 = false;
        Vantor.Ui.Joystick.horizontal = 0f;
        Vantor.Ui.Joystick.vertical = 0f;
    }

    /// <summary>
    /// The configured absence, in seconds, after which a returning user logs in again: the general constants'
    /// contact time; null before that table is read.
    /// </summary>
    public virtual int? ServerContactTime => Vantor.Configuration.Config.NormalConstConfig?.sever_contact_time;

    public virtual void TouristHelperDestroyTimer()
    {
    }

    public virtual void PracticeModelDestroyTimer()
    {
    }

    public virtual void VellumClear(VantorMain root) => root.VellumGo?.GetComponent<Vantor.Ui.VellumLogic>()?.Clear();

    /// <summary>The user's province, city and area as the menus hold them (empty without the menus).</summary>
    public virtual (string Province, string City, string Area) GetGamerArea() => GetLuaDataTools.GetGamerArea();

    // ---- stages

    /// <summary>The practice helper's frame step; the modes' services run it.</summary>
    public virtual void PracticeHelperOnRunning()
    {
    }

    /// <summary>The splash's end: the start video when it is new, then the logo (hot update).</summary>
    public virtual void PlayStartVideoAndLogo(World world)
    {
        // Seam: no start video or logo yet, so the logo ends on the next frame.
        world.PostToMainThread(() => Dispatch("C2C_START_LOGO_PLAY_EDN", null));
    }

    /// <summary>Places the update window in the lowest UI layer, visible or hidden.</summary>
    public virtual void ShowUpdateUIInRoot(World world, bool visible)
    {
        // Seam: without an update window there is no ball-hit effect to wait for.
        if (!visible)
        {
            world.PostToMainThread(() => Dispatch("C2C_PLAY_BALL_EFFECT_END", null));
        }
    }
}
