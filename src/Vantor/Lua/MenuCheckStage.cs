using System.Collections;
using Vantor.App;
using Vantor.Hotfix;

namespace Vantor.Lua;

/// <summary>
/// The check stage with the hot update and the Lua menus: the update window shows the progress, the update runs
/// when the installed version record allows it, and the Lua main script starts on an object "XLuaStart" under
/// the root. A main script that cannot start is reported once and the stage stops its run flag instead of
/// failing every frame.
/// </summary>
public sealed class MenuCheckStage : CheckStage
{
    public MenuCheckStage(VantorMain owner)
        : base(owner)
    {
    }

    /// <summary>The running main script's component, once started.</summary>
    public XLuaStart? LuaStart { get; private set; }

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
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
        base.OnEnter(exitState, param);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        // The check is over: the text and progress parts go; the menus may still show the bare background.
        UpdateTool.mInstance.GetUpdateUI()?.SetUpdateUIVis(false);
    }

    protected override bool IsOpenUpdate => UpdateTool.mInstance.mIsOpenUpdate;

    protected override IEnumerator StartUpdateCheck(Action<bool> finalAction)
    {
        var mgr = HotFixAssetsUpdateMgr.mInstance;
        mgr.Host = Owner;
        return mgr.StartCheckStep0(finalAction);
    }

    protected override void OnUpdateReported(bool isReInitResMgr)
    {
        var tool = UpdateTool.mInstance;
        // The resource layer uses a downloaded bundle only once the update has vouched for it.
        Vantor.Res.Loading.HotUpdateGate.IsOpenUpdate = tool.mIsOpenUpdate;
        Vantor.Res.Loading.HotUpdateGate.ResVersion = tool.mResVersion;
        var verifier = new InstalledBundleVerifier(HotfixPaths.HasPersistent ? HotfixPaths.Persistent + HotFixAssetsUpdateMgr.HotBundlesDirName : "");
        Vantor.Res.Loading.HotUpdateGate.SetVerifier(verifier);
        // The pools were first made before the update reported; bundles installed now or by an earlier run count from here.
        if (isReInitResMgr || (tool.mIsOpenUpdate && tool.mResVersion > 0))
        {
            AppServices.Current.ReInitResPool();
        }
    }

    protected override void ShowProgress(float progress, string? contentText, string? localVersionText)
    {
        var view = UpdateTool.mInstance.viewData;
        if (view == null)
        {
            return;
        }
        view.progress = progress;
        if (contentText != null)
        {
            view.ContentText = contentText;
        }
        if (localVersionText != null)
        {
            view.LocalVerText = localVersionText;
        }
    }

    protected override bool IsUpdateWindowShown => UpdateTool.mInstance.viewData?.mIsShow == true;

    protected override void HideUpdateWindow() => UpdateTool.mInstance.GetUpdateUI()?.SetUpdateUIVis(false);

    protected override string GetUpdateText(string key) =>
        Enum.TryParse<EUpdateTxt>(key, out var txt) ? UpdateTool.mInstance.GetTxt(txt) ?? "" : "";

    protected override void InitLuaMain()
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
