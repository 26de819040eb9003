using System.Collections;
using Vantor.Configuration;
using Vantor.Platform.Routines;

namespace Vantor.App;

/// <summary>
/// Between the splash and the login screen: waits for the platform service, runs the update check, brings up
/// the resource managers, loads the configuration one table per frame with progress, and starts the menus; the
/// menus end it by closing the start screen.
/// </summary>
public class CheckStage : BaseStage
{
    public const float LuaStartedProgress = 0.7f;

    private Action<bool>? mCheckSdkInitAction;
    private float _progress;

    public CheckStage(VantorMain owner)
        : base((int)EStage.Check, owner)
    {
    }

    /// <summary>The update window's progress as this stage last set it.</summary>
    public float Progress => _progress;

    /// <summary>Whether a continuation waits for the platform service.</summary>
    public bool IsWaitingForPlatform => mCheckSdkInitAction != null;

    /// <summary>Set once the configuration pass has loaded every table.</summary>
    public bool ConfigLoaded { get; private set; }

    /// <summary>Set once the Lua main script has been started.</summary>
    public bool LuaStarted { get; private set; }

    /// <summary>Why start-up stopped (a required table failed), or null.</summary>
    public string? StartupFailure { get; private set; }

    /// <summary>Raised once with the one-line reason when start-up stops; the host ends the run on it.</summary>
    public static event Action<string>? StartupStopped;

    /// <summary>
    /// A start option that can only be judged against the tables (the window's --character): asked once the tables
    /// are in, it answers null when the option can be honoured, else the line that stops the start-up.
    /// </summary>
    public static IAfterConfigCheck? CheckAfterConfig { get; set; }

    /// <summary>
    /// A configuration pass begun before this stage (during the splash), which this stage finishes instead of
    /// starting its own; null when none was begun.
    /// </summary>
    public ConfigLoader? EarlyConfig { get; set; }

    /// <summary>
    /// Whether the tables may be loaded before the update check: only when there is no hot update, which could
    /// bring other tables (and a table once loaded keeps its rows).
    /// </summary>
    public bool ConfigMayLoadEarly => !IsOpenUpdate;

    /// <summary>Source of the cosmetic progress steps (any uniform value in [0.01, 0.07)).</summary>
    public Func<float> CosmeticStep { get; set; } = static () => 0.01f + (float)(System.Random.Shared.NextDouble() * 0.06);

    public override void FollowEvent()
    {
        Bind(VTEvents.L2C_CLOSE_START_SHOW_UI, CloseUpdateUI, false);
        Bind(VTEvents.SDK_INIT_SUCCESS_WINDOW, OnSdkInitSuccess, false);
        Bind(VTEvents.SDK_INIT_FAIL_WINDOW, OnSdkInitFail, false);
    }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var s = AppServices.Current;
        Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Start_Check_Update);
        s.InitAbLoadManager(Owner);
        VTDebug.Log_Force("---CheckStage.OnEnter---Is Open Update : " + IsOpenUpdate);
        ConfigLoaded = false;
        LuaStarted = false;
        StartupFailure = null;
        SetProgress(_progress, GetUpdateText("init"), GetUpdateText("Empty"));
        if (s.IsPlatformServiceStarted)
        {
            OnCheckSdkInitSuccess(true);
        }
        else
        {
            mCheckSdkInitAction = OnCheckSdkInitSuccess;
        }
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Owner.Run = false;
    }

    /// <summary>The continuation once the platform service has answered.</summary>
    public void OnCheckSdkInitSuccess(bool isSuccess)
    {
        if (!isSuccess)
        {
            // The platform adapter shows its own failure window with retry and quit.
            return;
        }
        if (!IsOpenUpdate)
        {
            OnCheckUpdateComplete(false);
            return;
        }
        Owner.StartRoutine(StartUpdateCheck(OnCheckUpdateComplete));
        Owner.Run = true;
    }

    /// <summary>The update check has finished: resources, then the configuration pass.</summary>
    public void OnCheckUpdateComplete(bool isReInitResMgr)
    {
        var s = AppServices.Current;
        SetProgress(1f, GetUpdateText("check_update_finish_start_init"), null);
        Dispatch(VTEvents.SDK_DATA_TRACK, ETrackEventType.Checck_Update_Finish);
        OnUpdateReported(isReInitResMgr);
        s.LoadUnreleaseAsset();
        s.InitResManager(Owner);
        s.InitVTDebug();
        Owner.StartRoutine(ConfigPass());
    }

    /// <summary>The configuration pass: one table per frame, then the services that need the tables, then the menus.</summary>
    private IEnumerator ConfigPass()
    {
        var s = AppServices.Current;
        var loader = EarlyConfig ?? s.CreateConfigLoader();
        EarlyConfig = null;
        while (loader.Step())
        {
            SetProgress(loader.Progress, null, null);
            yield return null;
        }
        if (loader.RequiredFailure is { } failure)
        {
            // Without these rows a match would start and spin to the frame cap; stop here and say which table.
            StartupFailure = "start-up stopped: " + failure;
            VTDebug.LogError_Force(StartupFailure);
            StartupStopped?.Invoke(StartupFailure);
            yield break;
        }
        if (Vantor.Match.PlayerStates.PlayerStateCoverage.StartupRefusal() is { } unbuilt)
        {
            // A force or a skill into a state without a class would be refused silently in the match.
            StartupFailure = unbuilt;
            VTDebug.LogError_Force(StartupFailure);
            StartupStopped?.Invoke(StartupFailure);
            yield break;
        }
        if (CheckAfterConfig?.Refusal() is { } refused)
        {
            // A refused option, not a fault of the game: whoever listens says it once.
            StartupFailure = refused;
            StartupStopped?.Invoke(StartupFailure);
            yield break;
        }
        ConfigLoaded = true;
        yield return null;
        SetProgress(Vantor.Configuration.ConfigLoader.DoneProgress, null, null);
        s.OnResourceCheckFinished(Owner);
        s.UIAdaptationInitData();
        yield return null;
        s.UpdateQualityLevel();
        s.ApplyFontTable();
        yield return null;
        InitLuaMain();
        LuaStarted = true;
        yield return null;
        SetProgress(LuaStartedProgress, null, null);
        // From here the bar is cosmetic: the menus end the stage.
        while (IsUpdateWindowShown && _progress < 1f)
        {
            SetProgress(_progress + CosmeticStep(), null, null);
            yield return new WaitForSeconds(0.5);
        }
    }

    /// <summary>Whether the server's version information allows a hot update; no update without the hot-update tool.</summary>
    protected virtual bool IsOpenUpdate => false;

    /// <summary>The hot update's first check step; it calls <paramref name="finalAction"/> with whether assets changed.</summary>
    protected virtual IEnumerator StartUpdateCheck(Action<bool> finalAction)
    {
        finalAction(false);
        yield break;
    }

    /// <summary>What the update's end means for the resource pools: rebuilt from the hot data after an asset update.</summary>
    protected virtual void OnUpdateReported(bool isReInitResMgr)
    {
        if (isReInitResMgr)
        {
            AppServices.Current.ReInitResPool();
        }
    }

    /// <summary>Shows progress and texts in the update window (null texts stay); nothing to show without it.</summary>
    protected virtual void ShowProgress(float progress, string? contentText, string? localVersionText)
    {
    }

    protected virtual bool IsUpdateWindowShown => false;

    protected virtual void HideUpdateWindow()
    {
    }

    /// <summary>An update-window text by its key; empty without the hot-update tool.</summary>
    protected virtual string GetUpdateText(string key) => "";

    /// <summary>Starts the Lua main script; nothing runs without the Lua bridge.</summary>
    protected virtual void InitLuaMain()
    {
    }

    private void SetProgress(float value, string? content, string? localVersion)
    {
        _progress = value;
        ShowProgress(value, content, localVersion);
        Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE);
    }

    private void OnSdkInitSuccess(object? param) => ResumeSdkWait(true);

    private void OnSdkInitFail(object? param) => ResumeSdkWait(false);

    private void ResumeSdkWait(bool ok)
    {
        var pending = mCheckSdkInitAction;
        mCheckSdkInitAction = null;
        pending?.Invoke(ok);
    }

    private void CloseUpdateUI(object? param)
    {
        var s = AppServices.Current;
        HideUpdateWindow();
        ChangeStage(EStage.Login, null);
        s.TouristOnUpdateFinish();
        s.PracticeHelperInitConfig();
    }
}
