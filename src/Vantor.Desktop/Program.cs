using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Logging;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Diagnostics;
using Vantor.Res;
using Vantor.Platform.Backend;
using Vantor.Platform.Hosting;
using Vantor.Platform.RaylibBackend;
using Vantor.Platform.Scene;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;

namespace Vantor.Desktop;

public static class Program
{
    /// <summary>Engine frames an auto match may take in all (start-up, loading and the match) before it is given up.</summary>
    public const int AutoMatchFrameLimit = 1_000_000;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vantor: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return Run(options);
    }

    public static int Run(DesktopOptions options)
    {
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            script = InputScript.Load(options.ScriptPath, out var scriptError);
            if (script == null)
            {
                Console.Error.WriteLine($"Vantor: {scriptError}");
                return 2;
            }
        }
        IPlatformBackend backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
        if (script != null)
        {
            backend = new ScriptedInputBackend(backend, script);
        }
        using (backend)
        {
            FrameProfiler.Enabled = options.PerfLog;
            // VANTOR_PERF_SYNC=0: no waiting for the driver between the drawing sections, so the frame rate is the
            // one a run without --perf-log gets (the 3D and 2D times then count only handing the work over).
            FrameProfiler.SynchronizeDrawing = Environment.GetEnvironmentVariable("VANTOR_PERF_SYNC") != "0";
            var window = new WindowOptions { FixedFrameRate = options.FrameRate, Msaa = !options.NoMsaa };
            if (!backend.Open(window, out var openError))
            {
                Console.Error.WriteLine($"Vantor: {openError}");
                return 1;
            }
            var dataFolder = AppDataFolder.Resolve();
            var previousSink = PlatformLog.Sink;
            // The run's log file opens before the world so that the start-up lines are kept; the check stage's
            // own call later finds it open and leaves it alone.
            VTRootPath.Instance.Init(ApplicationInfo.Desktop(dataFolder, ContentAssets.DefaultRoot), SystemWallClock.Instance);
            LogOutPutManager.Instance.InitVTDebug();
            VTDebug.InstallAsPlatformSink();
            try
            {
                return RunWorld(options, backend, dataFolder, script);
            }
            finally
            {
                VTDebug.Clear();
                PlatformLog.Sink = previousSink;
            }
        }
    }

    private static int RunWorld(DesktopOptions options, IPlatformBackend backend, string dataFolder, InputScript? script)
    {
        var prefs = new FilePrefs(FilePrefs.DefaultPath(dataFolder));
        // A headless match against the computer runs as fast as it can, so its "real" time is the time the frames
        // stand for: a loader's minimum showing time or a stage's wait then costs frames, not seconds. Online kinds
        // keep the wall clock, because the server and the connection's timeouts live on it.
        var steppedRealTime = options.Headless && !options.RealTime && options.AutoMatch is "pve" or "pve5"
            ? new ManualTimeSource()
            : null;
        using var world = new World(new WorldOptions { Backend = backend, Prefs = prefs, RealTime = steppedRealTime });
        if (script != null)
        {
            script.World = world;
        }
        var app = ApplicationInfo.Desktop(dataFolder, ContentAssets.DefaultRoot);
        EngineEnvironment.Attach(world, new EngineEnvironment { Application = app, Device = DeviceInfo.FromThisMachine() });
        PlatformPathHelper.CurrentPlatform = app.Platform;
        GameResourcePathManager.StreamingAssetsPath = app.StreamingAssetsPath;

        AssetBundleManager.StreamingAssetsPath = app.StreamingAssetsPath;
        AssetBundleManager.PersistentDataPath = app.PersistentDataPath;
        // The start-up with the resource pools, the hot update, the Lua menus and the recording store.
        // A stand-alone match (--match) has no menus to walk: the Lua screens would cover it.
        AppServices.Current = options.Match ? new ResAppServices() : new DesktopAppServices();

        var root = world.Create("VantorMain");
        root.AddComponent<VantorMain>();
        ResStartup.InitManagers(root);
        // The start scene's splash; a headless run has nothing to show, so it ends on the first frame.
        var splash = world.Create("Splash").AddComponent<SplashAnimation>();
        if (options.Headless && !options.RealTime)
        {
            splash.Limit = 0;
        }
        MatchLength.OverrideSeconds = options.MatchSeconds;
        SinglePVEStage.LogicThread = options.LogicThread && options.AutoMatch != null;
        var loop = new FrameLoop();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        AutoMatchDriver? driver = null;
        OfflineMatchShow? match = null;
        if (options.AutoMatch != null)
        {
            // The match stage builds the court; --frames counts match frames, so the result does not depend on
            // how many engine frames loading took.
            driver = world.Create("AutoMatch").AddComponent<AutoMatchDriver>();
            driver.Seed = options.Seed;
            driver.MaxFrames = options.Frames;
            driver.Kind = options.AutoMatch;
            driver.ServerAddress = options.Server;
            driver.Position = options.Position;
            driver.HashFile = options.HashFile;
            driver.OnFinished = _ => loop.RequestStop();
        }
        else if (options.Match)
        {
            match = world.Create("OfflineMatch").AddComponent<OfflineMatchShow>();
            match.LogicThread = options.LogicThread;
        }
        else
        {
            world.Create("CourtShowcase").AddComponent<CourtShowcase>();
            PreviewCourt.BuildPlayers(world);
            if (options.Server != null)
            {
                // Online from the window: the lobby's online match plays against the loopback match server.
                var maker = world.Create("LoopbackMatchmaker").AddComponent<LoopbackMatchmaker>();
                maker.Address = options.Server;
                maker.Position = options.Position;
            }
        }
        try
        {
            loop.Run(world, new LoopOptions
            {
                MaxFrames = driver != null ? AutoMatchFrameLimit : options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                RealTime = options.RealTime,
            });
        }
        finally
        {
            match?.Stop();
            ResStartup.Shutdown();
            AppServices.Current = null!;
            MatchLength.OverrideSeconds = null;
            SinglePVEStage.LogicThread = false;
            // A match still running (a logic thread among it) must not outlive this run.
            if (driver != null)
            {
                Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
            }
        }
        if (driver != null)
        {
            if (driver.ResultLine == null)
            {
                Console.Error.WriteLine($"Vantor: the auto match did not finish within {AutoMatchFrameLimit} frames (stages: {string.Join(", ", driver.StagesSeen)})");
                return 1;
            }
            Console.WriteLine(driver.ResultLine);
            return 0;
        }
        if (script != null)
        {
            foreach (var line in script.Log)
            {
                Console.WriteLine("script: " + line);
            }
            if (script.Failure != null)
            {
                Console.Error.WriteLine($"Vantor: {script.Failure}");
                return 1;
            }
            if (!script.Done)
            {
                Console.Error.WriteLine("Vantor: the script had not finished when the game ended");
                return 1;
            }
        }
        if (options.ScreenshotPath != null && !loop.ScreenshotSaved)
        {
            Console.Error.WriteLine($"Vantor: the screenshot '{options.ScreenshotPath}' was not written");
            return 1;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var fps = seconds > 0 ? loop.FramesRun / seconds : 0;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Vantor: ran {loop.FramesRun} frames on the {backend.Name} backend ({fps:0.0} frames per second)"));
        return 0;
    }
}
