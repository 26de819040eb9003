using System.Collections;
using Vantor.App;
using Vantor.Hotfix;

namespace Vantor.Lua;

/// <summary>
/// The start-up services with the resource pools, the hot update and the Lua menus: the root reads the packaged video list when it
/// wakes, brings up the update tool with the content-server setting, and runs the check stage that starts the menus.
/// </summary>
public class LuaAppServices : Vantor.App.ResAppServices
{
    public override IEnumerator ReadVideoHotfixInfo_StreamingAssets()
    {
        var root = VantorMain.Instance;
        if (root != null)
        {
            HotFixAssetsUpdateMgr.mInstance.Host = root;
        }
        return HotFixAssetsUpdateMgr.mInstance.ReadVideoHotfixInfo_StreamingAssets();
    }

    public override void UpdateToolInit()
    {
        UpdateTool.Roots = ContentServerRoots.Load();
        UpdateTool.mInstance.Init(VantorMain.Instance?.World);
    }

    /// <summary>
    /// After the start logo the update window shows its bare background, then its text and progress parts. The
    /// desktop window has no ball-hit animation: its effect ends on the next frame.
    /// </summary>
    public override void ShowUpdateUIInRoot(World world, bool visible)
    {
        if (UpdateTool.mInstance.GetUpdateUI() is not { } ui)
        {
            base.ShowUpdateUIInRoot(world, visible);
            return;
        }
        ui.ShowInUIRoot(visible);
        if (!visible)
        {
            world.PostToMainThread(ui.PlayBallHitEffectEnd);
        }
    }

    public override void InitFsm(VantorMain owner)
    {
        base.InitFsm(owner);
        owner.FSM.Remove((int)EStage.Check);
        owner.FSM.Add(new MenuCheckStage(owner));
    }

    /// <summary>
    /// Whether the start video and logo hold the start: a run that does not wait for its splash (a match asked for
    /// at once, a headless run at full speed, a skipped splash wait) does not wait for them either.
    /// </summary>
    public bool StartVideoWaits { get; set; } = true;

    /// <summary>The splash's end: the start video when it is new, then the start logo.</summary>
    public override void PlayStartVideoAndLogo(World world)
    {
        StartVideoWindow.StreamingAssetsPath = Vantor.Res.Loading.GameResourcePathManager.StreamingAssetsPath;
        // Made either way: the settings screen may ask for the video again in a run that did not wait for it.
        _startSequence ??= new StartVideoSequence(world);
        if (!StartVideoWaits)
        {
            base.PlayStartVideoAndLogo(world);
            return;
        }
        _startSequence.PlayStartVideoAndLogo();
    }

    private StartVideoSequence? _startSequence;

    // The desktop has no vendor platform service to wait for.
    public override bool IsPlatformServiceStarted => true;
}
