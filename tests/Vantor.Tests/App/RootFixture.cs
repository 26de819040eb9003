using Vantor.Core;
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;

namespace Vantor.Tests.App;

/// <summary>A root component on a headless world with recording services and a fixed calendar clock.</summary>
internal sealed class RootFixture : IDisposable
{
    public RootFixture(bool start = true)
    {
        Services = RecordingServices.Install();
        World = new World();
        Clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        EngineEnvironment.Attach(World, new EngineEnvironment { WallClock = Clock });
        Root = World.Create("VantorMain").AddComponent<VantorMain>();
        if (start)
        {
            World.Step(1f / 30f);
        }
    }

    public RecordingServices Services { get; }

    public World World { get; }

    public ManualWallClock Clock { get; }

    public VantorMain Root { get; }

    public int Current => Root.FSM.currState?.id ?? -1;

    /// <summary>Steps a frame so that queued handlers run.</summary>
    public void Frame() => World.Step(1f / 30f);

    public void Dispose()
    {
        World.Dispose();
        // The bus is process-wide: drop this root's bindings so the next test starts clean.
        KyEventCenter.ClearAll();
        AppServices.Current = new AppServices();
    }
}
