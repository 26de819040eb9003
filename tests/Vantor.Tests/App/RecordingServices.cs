/*
 * Stands in for the application's services in tests and keeps a list of the calls made to them.
 * `Install` makes a new recorder the current `AppServices`, and code that goes through `Current`
 * then reaches these overrides. Each overridden method adds a text entry, except that `Dispatch`
 * may be filtered; some then go on to the base class, while others stop at the entry, so their
 * start-up step has no effect. The settable properties decide what the code under test is told,
 * and must be set before it asks.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using System.Collections;
using Vantor.App;

namespace Vantor.Tests.App;

/// <summary>Records every service call and every dispatch of the root and the stages, in order, then does the real work.</summary>
internal sealed class RecordingServices : AppServices
{
    /// <summary>
    /// Entries are added before the base method runs, so calls that the real work makes in turn
    /// come after their caller. Tests compare these texts, so their wording and spacing matter.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Whether the root instance existed on entry to the latest `LoadSettingData`. False also when
    /// that was never called; `Calls` tells the two apart.
    /// </summary>
    public bool InstanceSetAtSettings { get; private set; }

    public bool InstanceSetAtKeepAlive { get; private set; }

    /// <summary>
    /// Null leaves the answer to the base class; any number, 0 included, replaces it.
    /// </summary>
    public int? ContactTime { get; set; }

    public bool LimitRate { get; set; }

    /// <summary>Whether the check stage finds the platform service started (it then loads the configuration); off by default.</summary>
    public bool PlatformStarted { get; set; }

    public override bool IsPlatformServiceStarted => PlatformStarted;

    /// <summary>Only dispatches of these events are recorded (all when empty).</summary>
    public HashSet<string> DispatchFilter { get; } = new();

    /// <summary>
    /// The recorder stays current until something else is assigned to `Current`; nothing here puts
    /// the earlier services back.
    /// </summary>
    public static RecordingServices Install()
    {
        var r = new RecordingServices();
        Current = r;
        return r;
    }

    /// <summary>
    /// Registrations are recorded whatever `DispatchFilter` holds.
    /// </summary>
    public override void Registry(string eventId, Action<object?> handler, bool doImd)
    {
        Calls.Add("Registry " + eventId);
        base.Registry(eventId, handler, doImd);
    }

    public override void UnRegistry(string eventId, Action<object?> handler)
    {
        Calls.Add("UnRegistry " + eventId);
        base.UnRegistry(eventId, handler);
    }

    public override void Dispatch(string eventId, object? arg)
    {
        // The filter limits only what is recorded; the event itself is sent in either case. With
        // an argument its text follows the id, so event `X` with 5 gives "Dispatch X 5", and with
        // null just "Dispatch X".
        if (DispatchFilter.Count == 0 || DispatchFilter.Contains(eventId))
        {
            Calls.Add(arg == null ? "Dispatch " + eventId : $"Dispatch {eventId} {arg}");
        }
        base.Dispatch(eventId, arg);
    }

    public override IEnumerator ReadVideoHotfixInfo_StreamingAssets()
    {
        // There is no `yield` here, so the entry is made when the method is called, not when the
        // returned routine is first advanced.
        Calls.Add("ReadVideoHotfixInfo_StreamingAssets");
        return base.ReadVideoHotfixInfo_StreamingAssets();
    }

    /// <summary>
    /// Recorded only: the base method is not called, as in the other one-line overrides below that
    /// just log.
    /// </summary>
    public override void DateTimeHelperInit() => Log(nameof(DateTimeHelperInit));

    public override void CustomDataStructStartup() => Log(nameof(CustomDataStructStartup));

    public override void LoadSettingData(World world)
    {
        // Read before the base call, so it shows the state the caller had set up and not what
        // loading may change.
        InstanceSetAtSettings = VantorMain.Instance != null;
        Log(nameof(LoadSettingData));
        base.LoadSettingData(world);
    }

    public override void SetUIToLowSaturability(World world, bool low)
    {
        Log(nameof(SetUIToLowSaturability) + " " + low);
        base.SetUIToLowSaturability(world, low);
    }

    public override void SetGlobalShaderFloat(World world, string name, float value)
    {
        // The entry names the shader value but leaves out the number passed, so a test cannot
        // check that from `Calls`.
        Log(nameof(SetGlobalShaderFloat) + " " + name);
        base.SetGlobalShaderFloat(world, name, value);
    }

    public override void KeepAcrossScenes(SceneObject root)
    {
        InstanceSetAtKeepAlive = VantorMain.Instance != null;
        Log(nameof(KeepAcrossScenes));
        base.KeepAcrossScenes(root);
    }

    public override void InitRootPath()
    {
        Log(nameof(InitRootPath));
        base.InitRootPath();
    }

    public override void InitGlobalEventHandler(GlobalEventHandler handler, VantorMain owner)
    {
        Log(nameof(InitGlobalEventHandler));
        base.InitGlobalEventHandler(handler, owner);
    }

    public override void SetDoubleCameraShow(bool value) => Log(nameof(SetDoubleCameraShow) + " " + value);

    public override void InitFsm(VantorMain owner)
    {
        Log(nameof(InitFsm));
        base.InitFsm(owner);
    }

    /// <summary>
    /// The main-thread queue is not set up through this call; a test that relies on it has to
    /// initialise `Loom` itself.
    /// </summary>
    public override void LoomInitialize(World world) => Log(nameof(LoomInitialize));

    public override void AddHttpEventTrack(SceneObject root) => Log(nameof(AddHttpEventTrack));

    public override void InitResourcePoolManager(World world) => Log(nameof(InitResourcePoolManager));

    public override void CommonSDKInit() => Log(nameof(CommonSDKInit));

    public override void PlatformToolInit() => Log(nameof(PlatformToolInit));

    public override void VoiceAdapterInit() => Log(nameof(VoiceAdapterInit));

    public override void InitCrashReporter() => Log(nameof(InitCrashReporter));

    public override void UIMatPoolInit() => Log(nameof(UIMatPoolInit));

    public override void MNAHelperInit() => Log(nameof(MNAHelperInit));

    public override void LBSToolInit() => Log(nameof(LBSToolInit));

    public override void KyGcBufferManagerInit() => Log(nameof(KyGcBufferManagerInit));

    public override void AddUICameraEffectManager(VantorMain root) => Log(nameof(AddUICameraEffectManager));

    public override void VellumInit(VantorMain root) => Log(nameof(VellumInit));

    public override void UpdateToolInit() => Log(nameof(UpdateToolInit));

    /// <summary>
    /// The template name is part of the entry, so several templates can be told apart and their
    /// order checked.
    /// </summary>
    public override void InstantiateUITemplate(World world, string templateName) => Log(nameof(InstantiateUITemplate) + " " + templateName);

    public override void FileUploadManagerInit() => Log(nameof(FileUploadManagerInit));

    public override void PlayerFrameUploadManagerInit() => Log(nameof(PlayerFrameUploadManagerInit));

    public override void PlayVideoModelInit() => Log(nameof(PlayVideoModelInit));

    public override void LogOutPutManagerInit() => Log(nameof(LogOutPutManagerInit));

    public override void ShareSDKManagerInit() => Log(nameof(ShareSDKManagerInit));

    /// <summary>
    /// The entry also holds the stage at that moment, as "RemoveLoadingView stage none" when there
    /// is no root or no current state. Once the root exists its `FSM` must exist too, as that is
    /// not checked for null.
    /// </summary>
    public override void RemoveLoadingView() =>
        Log(nameof(RemoveLoadingView) + " stage " + (VantorMain.Instance?.FSM.currState?.id.ToString() ?? "none"));

    public override void DisableScreenSleep(World world)
    {
        Log(nameof(DisableScreenSleep));
        base.DisableScreenSleep(world);
    }

    /// <summary>
    /// Answers from `LimitRate` alone, without asking the base class or leaving an entry.
    /// </summary>
    public override bool IsLimitRate => LimitRate;

    public override void TouristHelperOnRunning() => Log(nameof(TouristHelperOnRunning));

    public override void RecordFPSTime()
    {
        Log(nameof(RecordFPSTime));
        base.RecordFPSTime();
    }

    public override void UpdateUILayers() => Log(nameof(UpdateUILayers));

    public override void UpdateUIAdaptation() => Log(nameof(UpdateUIAdaptation));

    public override void ClearUIInput() => Log(nameof(ClearUIInput));

    public override int? ServerContactTime => ContactTime ?? base.ServerContactTime;

    public override void TouristHelperDestroyTimer() => Log(nameof(TouristHelperDestroyTimer));

    public override void PracticeModelDestroyTimer() => Log(nameof(PracticeModelDestroyTimer));

    public override void PracticeHelperOnRunning() => Log(nameof(PracticeHelperOnRunning));

    public override void PlayStartVideoAndLogo(World world)
    {
        Log(nameof(PlayStartVideoAndLogo));
        base.PlayStartVideoAndLogo(world);
    }

    public override void ShowUpdateUIInRoot(World world, bool visible)
    {
        Log(nameof(ShowUpdateUIInRoot) + " " + visible);
        base.ShowUpdateUIInRoot(world, visible);
    }

    /// <summary>
    /// Callers pass `nameof`, so renaming a service method changes the recorded text, and expected
    /// strings in tests must follow.
    /// </summary>
    private void Log(string call) => Calls.Add(call);
}
