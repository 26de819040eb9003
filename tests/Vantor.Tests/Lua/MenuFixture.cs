using Vantor.App;
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Lua;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

/// <summary>
/// The whole start-up headless with the real menu scripts of the build's content folder: root, splash, check
/// stage (no update: the packaged record switches it off), the Lua main script, then the login screen.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly TempFolder _pd = new();

    private readonly ScriptSourceStandIn? _mainOverride;

    /// <param name="mainOverride">A main script to use instead of the content's "Main".</param>
    /// <param name="packagedFolder">The packaged-assets folder (its "PkgVersion.json" decides the update); the build's content folder when null.</param>
    /// <param name="beforeSplashEnds">Runs once the root is up, before the check stage begins.</param>
    /// <param name="prefs">The stored preferences the game starts with (a file, for a check of the next start); in memory when null.</param>
    /// <param name="persistentFolder">The device's persistent folder, kept from one start to the next; a folder of its own when null.</param>
    /// <param name="reInitResources">Stands in for the rebuild of the resource pools after an update; the game's own when null.</param>
    /// <param name="application">The application's folders and platform (a data folder for the files a screen keeps); none when null.</param>
    public MenuFixture(string? mainOverride = null, string? packagedFolder = null, Action? beforeSplashEnds = null, Vantor.Platform.Storage.IPrefs? prefs = null, string? persistentFolder = null, Action? reInitResources = null, ApplicationInfo? application = null)
    {
        if (mainOverride != null)
        {
            var contentSource = ScriptSourceStandIn.Current;
            _mainOverride = new ScriptSourceStandIn(name => name == "Main" ? System.Text.Encoding.UTF8.GetBytes(mainOverride) : contentSource.Bytes(name));
        }
        // The fixture ends the splash itself, so the start video and logo do not hold the start either.
        AppServices.Current = reInitResources == null
            ? new LuaAppServices { StartVideoWaits = false }
            : new ReInitWatchingServices(reInitResources) { StartVideoWaits = false };
        // The platform front is one component per run: a front left by an earlier fixture's world would not bind
        // this world's requests.
        Vantor.PlatformFront.Sdk.CommonSDK.ResetForTests();
        LuaScripts.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content", "lua");
        LuaScripts.ResetIndex();
        XLuaStart.ResetEnvironment();
        HotfixPaths.Persistent = persistentFolder ?? _pd.Path;
        HotfixPaths.Streaming = packagedFolder ?? Path.Combine(AppContext.BaseDirectory, "content");
        UpdateTool.Reset();
        HotFixAssetsUpdateMgr.Reset();
        // This start-up reads no practice tables: a practice controller an earlier test (or headless run in this
        // process) configured must not give the lobby's practice a current step.
        Vantor.Modes.Practice.PracticeHelper.ResetInstance();
        World = new World(new WorldOptions { Prefs = prefs });
        EngineEnvironment.Attach(World, new EngineEnvironment
        {
            WallClock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Application = application ?? new ApplicationInfo(),
        });
        Root = World.Create("VantorMain").AddComponent<VantorMain>();
        Frames(2);
        beforeSplashEnds?.Invoke();
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_SPLASH_PLAY_EDN, null);
        // The check stage loads the configuration one table per frame before it starts the menus.
        for (var i = 0; i < 1000 && Root.FSM.Find((int)EStage.Check) is CheckStage { LuaStarted: false }; i++)
        {
            World.Step(1f / 30f);
        }
        Frames(6);
    }

    public World World { get; }

    public VantorMain Root { get; }

    public UiCanvas Canvas => UiCanvas.Of(World);

    public EStage Stage => (EStage)(Root.FSM.currState?.id ?? -1);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step(1f / 30f);
        }
    }

    /// <summary>Runs frames, waiting for the network between them, until the stage is reached.</summary>
    public bool RunUntil(EStage stage, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames && Stage != stage; i++)
        {
            World.Step(1f / 30f);
            if (Vantor.Platform.Net.WebRequest.InFlight > 0)
            {
                Vantor.Platform.Net.WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(20));
            }
        }
        return Stage == stage;
    }

    public object? Lua(string chunk) => XLuaStart.Instance!.DoString(chunk).FirstOrDefault();

    public void Click(string id)
    {
        Assert.True(Canvas.Click(id), $"no button '{id}' on screen");
        Frames(2);
    }

    /// <summary>A guest on the training court, its match overlay on screen.</summary>
    public static MenuFixture InTraining()
    {
        var f = new MenuFixture();
        f.Click("login.guest");
        f.Click("lobby.training");
        f.Frames(2);
        Assert.Equal("overlay", f.Lua("return GL.UI.UIStack.Current()"));
        return f;
    }

    /// <summary>Raises a game-to-menu event and lets the menus take it in one frame.</summary>
    public void Tell(string id, object? value)
    {
        EventDispatchCenter.Instance.Dispatch(id, value);
        Frames(1);
    }

    public void Dispose()
    {
        World.Dispose();
        _mainOverride?.Dispose();
        LuaGameApi.Uninstall();
        XLuaStart.ResetEnvironment();
        LuaGameApi.World = null;
        KyEventCenter.ClearAll();
        AppServices.Current = new AppServices();
        Vantor.PlatformFront.Sdk.CommonSDK.ResetForTests();
        UpdateTool.Reset();
        HotFixAssetsUpdateMgr.Reset();
        HotfixPaths.Reset();
        LuaDataAgent.ResetForTests();
        Vantor.Res.Loading.HotUpdateGate.Reset();
        _pd.Dispose();
    }
}

/// <summary>The menus' services with the rebuild of the resource pools replaced.</summary>
internal sealed class ReInitWatchingServices(Action reInit) : LuaAppServices
{
    public override void ReInitResPool() => reInit();
}
