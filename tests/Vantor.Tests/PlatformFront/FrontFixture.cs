using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Platform.Services.Account;
using Vantor.Platform.Services.Android;
using Vantor.Platform.Time;
using Vantor.PlatformFront.Account;
using Vantor.PlatformFront.Sdk;
using Vantor.PlatformFront.Seams;
using Vantor.PlatformFront.Services;
using UpdateTool = Vantor.Hotfix.UpdateTool;

namespace Vantor.Tests.PlatformFront;

/// <summary>
/// A headless world on a hand-moved real-time clock, with the main-thread queue running, and the platform
/// front's process-wide state (bridge, facade, update tool, Lua data, accelerator) back at its start values.
/// </summary>
internal sealed class FrontFixture : IDisposable
{
    // The bridge the process had: the game's start-up set it up (its offline account signs in the local guest), so
    // a later test finds it as the game left it.
    private readonly IAndroidBridge _previousBridge = AndroidBridge.Current;

    public FrontFixture(IAndroidBridge? bridge = null)
    {
        ResetStatics();
        Bridge = bridge ?? new OfflineAndroidBridge();
        AndroidBridge.Current = Bridge;
        World = new World(new WorldOptions { RealTime = Time });
        EngineWorld.Current = World;
        KyTest.isInServer = false;
        Loom.Initialize();
    }

    public ManualTimeSource Time { get; } = new();

    public World World { get; }

    public IAndroidBridge Bridge { get; }

    public OfflineAccountService? Offline => (Bridge as OfflineAndroidBridge)?.AccountService;

    /// <summary>Runs one frame, so that queued event handlers run.</summary>
    public void Frame() => World.Step(1f / 30f);

    /// <summary>Dispatches at real time <paramref name="seconds"/> and runs the frame that delivers it.</summary>
    public void DispatchAt(double seconds, string eventId, object? arg)
    {
        Time.Seconds = seconds;
        EventDispatchCenter.Instance.Dispatch(eventId, arg);
        Frame();
    }

    /// <summary>Collects the dispatches of an event (immediate delivery, so nothing is lost to the queue).</summary>
    public List<object?> Listen(string eventId)
    {
        var got = new List<object?>();
        EventDispatchCenter.Instance.Registry(eventId, o => got.Add(o), true);
        return got;
    }

    public void Dispose()
    {
        CommonSDK.ResetForTests();
        World.Dispose();
        EngineWorld.Current = null;
        KyEventCenter.ClearAll();
        ResetStatics();
        AndroidBridge.Current = _previousBridge;
    }

    private static void ResetStatics()
    {
        CommonSDK.ResetForTests();
        PlinthNative.ResetHandles();
        AndroidBridge.Current = new OfflineAndroidBridge();
        UpdateTool.Reset();
        PkgHelper.Reset();
        Vantor.Lua.LuaDataAgent.GlobalData.sdkType = 0;
        Vantor.Lua.LuaDataAgent.GlobalData.sandbox = 0;
        MNAHelper.ResetForTests();
        CommonSDK.REPEAT_CLICK_RECHARGE = 2.0f;
    }
}
