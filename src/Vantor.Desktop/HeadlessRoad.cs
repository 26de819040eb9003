using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;
using Vantor.Res;

namespace Vantor.Desktop;

/// <summary>
/// The road of <c>--headless --auto-match KIND --seed N</c> (splash, login, lobby, the match stage, the match), built
/// as the program builds it but stepped one engine frame at a time by the caller, so that a benchmark can time the
/// frames of the match alone. A test holds it to the program: the same kind and seed end with the same result line.
/// </summary>
public sealed class HeadlessRoad : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly ManualTimeSource _time = new();
    private readonly float _dt;
    private bool _disposed;

    public HeadlessRoad(string kind, int seed, string dataFolder)
        : this(kind, seed, dataFolder, withView: true)
    {
    }

    /// <summary>As above; without <paramref name="withView"/> the match is played with no match view at all.</summary>
    public HeadlessRoad(string kind, int seed, string dataFolder, bool withView)
    {
        if (kind is not ("pve" or "pve5" or "training" or "camera" or AutoMatchDriver.StayInLobby))
        {
            throw new ArgumentException("a stepped road plays an offline kind (pve, pve5, training, camera) or stays in the lobby, not " + kind, nameof(kind));
        }
        _backend.Open(new WindowOptions(), out _);
        World = new World(new WorldOptions { Backend = _backend, Prefs = new FilePrefs(FilePrefs.DefaultPath(dataFolder)), RealTime = _time });
        var app = ApplicationInfo.Desktop(dataFolder, ContentAssets.DefaultRoot);
        EngineEnvironment.Attach(World, new EngineEnvironment { Application = app, Device = DeviceInfo.FromThisMachine(), WallClock = new SteppedWallClock(_time) });
        PlatformPathHelper.CurrentPlatform = app.Platform;
        GameResourcePathManager.StreamingAssetsPath = app.StreamingAssetsPath;
        AssetBundleManager.StreamingAssetsPath = app.StreamingAssetsPath;
        AssetBundleManager.PersistentDataPath = app.PersistentDataPath;
        AppServices.Current = new DesktopAppServices { WithoutView = !withView, StartVideoWaits = false };
        var root = RootScene.Create(World);
        ResStartup.InitManagers(root);
        World.Create("Splash").AddComponent<SplashAnimation>().Limit = 0;
        MatchLength.OverrideSeconds = null;
        SinglePVEStage.LogicThread = false;
        Driver = World.Create("AutoMatch").AddComponent<AutoMatchDriver>();
        Driver.Seed = seed;
        Driver.Kind = kind;
        // The program's loop: the clock's target rate, or 30 frames a second when the game asks for none.
        _dt = 1f / Math.Max(1, World.Clock.TargetFrameRate > 0 ? World.Clock.TargetFrameRate : 30);
    }

    public World World { get; }

    public AutoMatchDriver Driver { get; }

    /// <summary>One engine frame, as the program's loop runs it headless.</summary>
    public void Step()
    {
        _backend.PollInput();
        var rate = World.Clock.TargetFrameRate > 0 ? World.Clock.TargetFrameRate : 30;
        var dt = rate == 30 ? _dt : 1f / rate;
        World.Step(dt);
        _backend.Present(World, null);
        World.Input.BeginFrame();
        _time.Advance(dt);
    }

    /// <summary>Steps through start-up, login, lobby and loading until the match has applied its first frame.</summary>
    public void StepToFirstMatchFrame(int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames && Driver.FramesApplied == 0; i++)
        {
            Step();
        }
        if (Driver.FramesApplied == 0)
        {
            throw new InvalidOperationException($"the match had not started after {maxFrames} frames (stages: {string.Join(", ", Driver.StagesSeen)})");
        }
    }

    /// <summary>Steps until the driver has its result line; returns it.</summary>
    public string PlayToEnd(int maxFrames = 1_000_000)
    {
        for (var i = 0; i < maxFrames && !Driver.Finished; i++)
        {
            Step();
        }
        return Driver.ResultLine ?? throw new InvalidOperationException($"the match had not ended after {maxFrames} frames");
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        ResStartup.Shutdown();
        // The world goes while the services stand: its root releases its stages' bindings through them.
        World.Dispose();
        AppServices.Current = null!;
        Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        // The view's match clock is static: a road that is gone leaves no started match behind.
        Vantor.View.MatchViewClock.Reset();
        // So is the guide: a new profile's login begins a guide step, and a court built after the road would
        // otherwise think a tutorial runs (every skill area drawn, the buttons' cool-downs hidden, no count-down).
        Vantor.Modes.Guide.TouristHelper.ResetInstance();
        // The stopwatch read the road's stepped clock; once the road is gone that clock stands still.
        Vantor.Core.Runtime.DateTimeHelper.WallClock = SystemWallClock.Instance;
        _backend.Dispose();
    }
}
