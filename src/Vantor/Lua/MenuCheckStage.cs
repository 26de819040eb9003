using Vantor.App;
using Vantor.Hotfix;

namespace Vantor.Lua;

/// <summary>
/// The check stage with the update check and the menus: when the platform start-up has succeeded it runs the hot
/// update (when the installed version record allows it), then the configuration pass, then starts the Lua main
/// script on an object "XLuaStart" under the root. A main script that cannot start is reported once and the stage
/// stops its run flag instead of failing every frame.
/// </summary>
public sealed class MenuCheckStage : CheckStage
{
    public MenuCheckStage(VantorMain owner)
        : base(owner)
    {
    }

    /// <summary>Reloads the hot asset data and the resource pools from the installed bundles.</summary>
    public static Action ReInitResources { get; set; } = static () =>
    {
        var pm = Vantor.Res.ResourcePoolManager.Instance;
        if (pm != null)
        {
            pm.LoadHotAssetData();
            pm.InitResPool(true);
        }
    };

    /// <summary>Loads the configuration tables (configuration; a seam until the loader lands).</summary>
    public static Action LoadConfig { get; set; } = static () => { };

    /// <summary>The running main script's component, once started.</summary>
    public XLuaStart? LuaStart { get; private set; }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        // An install cut short by a closed application is finished or undone before anything reads the bundles.
        if (HotfixPaths.Persistent.Length > 0)
        {
            HotfixInstaller.Recover(HotfixPaths.Persistent + HotFixAssetsUpdateMgr.HotBundlesDirName);
        }
        var tool = UpdateTool.mInstance;
        if (tool.viewData == null || tool.World != Owner.World)
        {
            tool.Init(Owner.World);
        }
        tool.GetUpdateUI()?.SetUpdateUIVis(true);
        // The platform's start-up has nothing to wait for on the desktop.
        OnCheckSdkInitSuccess(true);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        // The check is over: the text and progress parts go; the menus may still show the bare background.
        UpdateTool.mInstance.GetUpdateUI()?.SetUpdateUIVis(false);
    }

    public void OnCheckSdkInitSuccess(bool isSuccess)
    {
        if (!isSuccess)
        {
            return;
        }
        if (UpdateTool.mInstance.mIsOpenUpdate)
        {
            var mgr = HotFixAssetsUpdateMgr.mInstance;
            mgr.Host = Owner;
            Owner.StartRoutine(mgr.StartCheckStep0(OnCheckUpdateComplete));
            Owner.Run = true;
        }
        else
        {
            OnCheckUpdateComplete(false);
        }
    }

    public void OnCheckUpdateComplete(bool isReInitResMgr)
    {
        var tool = UpdateTool.mInstance;
        tool.viewData!.progress = 1f;
        tool.viewData.ContentText = tool.GetTxt(EUpdateTxt.check_update_finish_start_init);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        // The resource layer uses a downloaded bundle only once the update has vouched for it.
        Vantor.Res.HotUpdateGate.IsOpenUpdate = tool.mIsOpenUpdate;
        Vantor.Res.HotUpdateGate.ResVersion = tool.mResVersion;
        var verifier = new InstalledBundleVerifier(HotfixPaths.HasPersistent ? HotfixPaths.Persistent + HotFixAssetsUpdateMgr.HotBundlesDirName : "");
        Vantor.Res.HotUpdateGate.SetVerifier(verifier.IsVerified);
        // The pools were first made before the update reported; bundles installed now or by an earlier run count from here.
        if (isReInitResMgr || (tool.mIsOpenUpdate && tool.mResVersion > 0))
        {
            ReInitResources();
        }
        LoadConfig();
        LuaDataAgent.GlobalData.UseHotFix = Owner.UseCompressedAb;
        LuaDataAgent.GlobalData.CanReadConfig = true;
        StartLua();
    }

    private void StartLua()
    {
        LuaGameApi.World = Owner.World;
        var obj = Owner.World.Create("XLuaStart", Owner.SceneObject);
        LuaStart = obj.AddComponent<XLuaStart>();
        if (!LuaStart.IsRunning)
        {
            VTDebug.LogError_Force("the check stage stops: " + LuaStart.StartError);
            Owner.Run = false;
        }
    }
}
