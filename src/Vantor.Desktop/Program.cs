using Vantor.App;
using Vantor.Core;
using Vantor.Core.Composition;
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

    /// <summary>
    /// Wall time an auto match on the wall clock (online kinds, --real-time) may take before it is given up: there a
    /// waiting stage lasts seconds however little its frames cost, so a frame count is no measure of a hang.
    /// </summary>
    public static readonly TimeSpan AutoMatchWallLimit = TimeSpan.FromMinutes(10);

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            // One line: the mistake, and where the options are listed.
            Console.Error.WriteLine($"Vantor: {error} (--help lists the options)");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return options.DesyncReports is { } reports ? CompareDesyncReports(reports.First, reports.Second) : Run(options);
    }

    /// <summary>Prints where two clients' desync reports first part; 1 with the reason when one cannot be read.</summary>
    public static int CompareDesyncReports(string first, string second)
    {
        string a;
        string b;
        try
        {
            a = File.ReadAllText(first);
            b = File.ReadAllText(second);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Vantor: a desync report cannot be read: {e.Message}");
            return 1;
        }
        Console.WriteLine(Vantor.Net.DesyncStateRows.FirstDifference(a, b));
        return 0;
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
        // Nothing uploads pictures without a window: their pixels are made only if something reads them. A window
        // has them made as they are read from their bundles, so that no first draw in a match makes them.
        Vantor.Platform.Assets.PngDecoder.UnpackWhenAsked = options.Headless;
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
        // stand for: a loader's minimum showing time or a stage's wait then costs frames, not seconds (free play too:
        // on the wall clock, engine frames that cost microseconds ran out before the loading wait did). Online kinds
        // keep the wall clock, because the server and the connection's timeouts live on it.
        var steppedRealTime = options.Headless && !options.RealTime && (options.AutoMatch is "pve" or "pve5" or "training" or "camera" || options.Match)
            ? new ManualTimeSource()
            : null;
        using var world = new World(new WorldOptions { Backend = backend, Prefs = prefs, RealTime = steppedRealTime });
        if (script != null)
        {
            script.World = world;
            // An offline match keeps to the script's clock, so that a fixed step holds for the match as for the view.
            Vantor.Match.Model.ModelMatch.Instance.OfflineClock = script.FrameClock;
        }
        var app = ApplicationInfo.Desktop(dataFolder, ContentAssets.DefaultRoot);
        // A window run opens web pages in the user's browser; a headless run has none to open them in.
        Vantor.Platform.Web.IUrlOpener opener = options.Headless ? Vantor.Platform.Web.NoUrlOpener.Instance : new Vantor.Platform.Web.SystemUrlOpener();
        // The stepped run's calendar clock steps with it too, so the presentation's waits cost frames as well.
        IWallClock wallClock = steppedRealTime != null ? new SteppedWallClock(steppedRealTime) : SystemWallClock.Instance;
        EngineEnvironment.Attach(world, new EngineEnvironment { Application = app, Device = DeviceInfo.FromThisMachine(), UrlOpener = opener, WallClock = wallClock });
        PlatformPathHelper.CurrentPlatform = app.Platform;
        if (options.TestScene)
        {
            // The test components' scene alone: no root, no stages, no menus.
            Vantor.Debug.DebugTestScene.Build(world);
            new FrameLoop().Run(world, new LoopOptions { MaxFrames = options.Frames, ScreenshotPath = options.ScreenshotPath, RealTime = options.RealTime });
            return 0;
        }
        InstallBeforeRoot(options, app, script != null);
        var root = RootScene.Create(world);
        ResStartup.InitManagers(root);
        // The start scene's splash; a headless run has nothing to show, so it ends on the first frame.
        var splash = world.Create("Splash").AddComponent<SplashAnimation>();
        // Asked for a match at once (--match), the user does not wait for the splash either; --skip-splash-wait
        // ends it as early, and the stages that follow it run as they would after its animation.
        if (!options.SplashWaits || options.SkipSplashWait)
        {
            splash.Limit = 0;
        }
        else
        {
            // The scene's splash animation: it ends the splash when it has played.
            splash.SceneObject.AddComponent<SplashTitle>();
            if (script != null)
            {
                // A script on a fixed step plays the animation on its steps; the limit keeps to the same clock, or a
                // window slowed by its machine ran out the limit before the animation's frames and showed what
                // follows the splash at a frame the script meant for the splash.
                var frameClock = script.FrameClock;
                splash.UseClock(() => frameClock.RealtimeMilliseconds / 1000.0);
            }
        }
        InstallRunSettings(world, options);
        var loop = new FrameLoop();
        // The game's own quit (the back button's dialog, a fatal error, the update dialog) stops this loop.
        var host = new LoopHost(loop);
        ApplicationExit.Host = host;
        string? startupFailure = null;
        void OnStartupStopped(string line)
        {
            startupFailure = line;
            loop.RequestStop();
        }
        CheckStage.StartupStopped += OnStartupStopped;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (driver, match) = StartRoad(world, options, loop, host, script);
        var wallClockDriver = driver != null && steppedRealTime == null;
        using var wallGuard = wallClockDriver ? new Timer(_ => loop.RequestStop(), null, AutoMatchWallLimit, Timeout.InfiniteTimeSpan) : null;
        try
        {
            loop.Run(world, new LoopOptions
            {
                // The drivers stop the loop when their match frames are done; the bound only keeps a stuck run finite
                // (a wall-clock auto match is bounded by its wall-time guard instead).
                MaxFrames = driver != null ? (wallClockDriver ? null : AutoMatchFrameLimit)
                    : match != null && options.Frames != null ? AutoMatchFrameLimit : options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                RealTime = options.RealTime,
            });
            if (options.ScreenshotPath != null && loop.ScreenshotSaved)
            {
                // Where the saved frame drew its figures and its ball, so that a reader of the picture can find them.
                Console.WriteLine(MatchProbe.DescribeBoxes(world, "screenshot"));
            }
        }
        finally
        {
            CheckStage.StartupStopped -= OnStartupStopped;
            if (Need<IRunEndWatch>.IsInstalled)
            {
                Need<IRunEndWatch>.Answer.RunEnding();
            }
            ClearRunSettings(driver != null || match != null);
        }
        if (startupFailure != null)
        {
            Console.Error.WriteLine($"Vantor: {startupFailure}");
            return 1;
        }
        if (driver != null)
        {
            return ReportAutoMatch(driver, options, loop, wallClockDriver);
        }
        var failed = ReportRun(match, options, loop, host, script);
        if (failed != 0)
        {
            return failed;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var fps = seconds > 0 ? loop.FramesRun / seconds : 0;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Vantor: ran {loop.FramesRun} frames on the {backend.Name} backend ({fps:0.0} frames per second)"));
        return 0;
    }

    // The process-wide settings the root and its stages read as they start.
    private static void InstallBeforeRoot(DesktopOptions options, ApplicationInfo app, bool scripted)
    {
        GameResourcePathManager.StreamingAssetsPath = app.StreamingAssetsPath;

        AssetBundleManager.StreamingAssetsPath = app.StreamingAssetsPath;
        AssetBundleManager.PersistentDataPath = app.PersistentDataPath;
        if (options.ResRecord)
        {
            // Before the resource pools start, so that the first load of the run is in the file too.
            ResRecorder.Folder = Path.Combine(app.PersistentDataPath, "ResRecord");
            ResRecorder.ResetPath();
            ResRecorder.StartRecord();
            Console.WriteLine("Vantor: recording the assets loaded to " + ResRecorder.CurrentFile);
        }
        // Before the root wakes: it builds the debug canvas, which keeps the tester panel only when asked for.
        KyDebugHooks.TesterPanelEnabled = options.TesterPanel;
        // Where the guest's guide goes on from when the command line says so; otherwise the account's own record.
        Vantor.Modes.Guide.TouristHelper.GuestAchievedStep = options.GuideStep;
        // The start-up with the resource pools, the hot update, the Lua menus and the recording store.
        // A headless match has no screen, so by default it builds no match view: figures, clips, effects and bind
        // points were a fifth of a headless match's time, and the match plays the same frames without them.
        AppServices.Current = new DesktopAppServices
        {
            WithoutView = !options.PlaysView,
            StartVideoWaits = options.SplashWaits && !options.SkipSplashWait,
            WithoutDebugCanvas = BuildsNoDebugCanvas(options, scripted),
            OpeningShow = options.OpeningShow,
        };
    }

    // The settings of this run's roads: match length, character, servers, the start-up's loading and the logic thread.
    private static void InstallRunSettings(World world, DesktopOptions options)
    {
        MatchLength.OverrideSeconds = options.MatchSeconds;
        SinglePVEStage.UserCharacter = options.Character;
        CheckStage.CheckAfterConfig = options.Character is { } character ? new CharacterOnRoster(character) : null;
        WaitingMatchStage.MatchServerAddress = options.Server;
        if (options.LobbyPort is { } lobbyPort)
        {
            // The guest login and the online entries go through the lobby server from the first frame on.
            LobbyRoad.Install(Vantor.Net.LobbyConnection.Open(world, "127.0.0.1", lobbyPort));
        }
        SplashStage.LoadConfigDuringSplash = true;
        SinglePVEStage.LogicThread = options.LogicThread && (options.AutoMatch != null || options.Match);
    }

    // What the run plays: an auto match, the lobby's match, or the court preview.
    private static (AutoMatchDriver? Driver, MatchRoad? Match) StartRoad(World world, DesktopOptions options, FrameLoop loop, LoopHost host, InputScript? script)
    {
        AutoMatchDriver? driver = null;
        MatchRoad? match = null;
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
            driver.Seat = options.Seat;
            if (options.Server != null && string.IsNullOrEmpty(options.Seat))
            {
                // Without its seat the match server plays nothing of this copy and says nothing: say it here.
                Console.WriteLine("Vantor: no --seat given: a match server not run with --open-seats seats nobody without the seat it printed for position " + options.Position);
            }
            driver.HashFile = options.HashFile;
            driver.OnFinished = _ => loop.RequestStop();
        }
        else if (options.Match)
        {
            // The lobby's own five-a-side match; --frames counts its frames, as for an auto match.
            match = world.Create("MatchRoad").AddComponent<MatchRoad>();
            match.MatchFrames = options.Frames;
            // Under a script the run's end at its frames is the game's own end, which the script expects (expect-quit)
            // while it holds the step the match plays on.
            match.OnLimit = script != null ? host.Stop : loop.RequestStop;
        }
        else
        {
            world.Create("CourtShowcase").AddComponent<CourtShowcase>();
        }
        return (driver, match);
    }

    /// <summary>
    /// Told as a run's loop has ended, before its process-wide settings are put back: a check looks at what the run
    /// loaded. Nothing in the game answers it.
    /// </summary>
    internal interface IRunEndWatch
    {
        void RunEnding();
    }

    // Puts back every process-wide setting of the run, so that a run after it in the process starts clean.
    private static void ClearRunSettings(bool playedMatch)
    {
        ApplicationExit.Host = null;
        Vantor.Platform.Assets.PngDecoder.UnpackWhenAsked = false;
        ResStartup.Shutdown();
        ResRecorder.Shutdown();
        AppServices.Current = null!;
        MatchLength.OverrideSeconds = null;
        SinglePVEStage.UserCharacter = null;
        CheckStage.CheckAfterConfig = null;
        WaitingMatchStage.MatchServerAddress = null;
        LobbyRoad.Uninstall();
        SplashStage.LoadConfigDuringSplash = false;
        SinglePVEStage.LogicThread = false;
        // A new profile's login begins a guide step: a run after this one in the process starts without it.
        Vantor.Modes.Guide.TouristHelper.ResetInstance();
        // A match still running (a logic thread among it) must not outlive this run.
        if (playedMatch)
        {
            Vantor.Match.Model.ModelMatch.Instance.OnExitFight();
        }
    }

    // The auto match's result line, or why there is none; the exit code a caller reads.
    private static int ReportAutoMatch(AutoMatchDriver driver, DesktopOptions options, FrameLoop loop, bool wallClockDriver)
    {
        if (driver.ResultLine == null)
        {
            var limit = wallClockDriver ? $"{AutoMatchWallLimit.TotalMinutes:0} minutes" : $"{AutoMatchFrameLimit} frames";
            Console.Error.WriteLine($"Vantor: the auto match did not finish within {limit} (stages: {string.Join(", ", driver.StagesSeen)})");
            return 1;
        }
        if (driver.Failed)
        {
            // No match was played: a caller that reads only the exit code must not take this for a result.
            Console.Error.WriteLine("Vantor: " + driver.ResultLine);
            return 1;
        }
        Console.WriteLine(driver.ResultLine);
        if (driver.OutOfStep)
        {
            // Its score is no win or loss: a caller that reads only the exit code must not take it for one.
            Console.Error.WriteLine("Vantor: the match server found the copies of this match out of step; the desync report is written");
            return 3;
        }
        return ScreenshotCheck(options, loop);
    }

    // The lobby match's summary and the script's log, and what they left undone; 0 when nothing failed.
    private static int ReportRun(MatchRoad? match, DesktopOptions options, FrameLoop loop, LoopHost host, InputScript? script)
    {
        if (match?.Summary != null)
        {
            Console.WriteLine(match.Summary);
        }
        if (match != null && options.Frames is { } wanted && match.FramesPlayed < wanted)
        {
            Console.Error.WriteLine($"Vantor: the match had run {match.FramesPlayed} of {wanted} frames when the game ended");
            return 1;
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
            if (script.QuitExpected && !host.GameQuit)
            {
                Console.Error.WriteLine("Vantor: the script expected the game to quit, and it did not");
                return 1;
            }
            if (!script.Done && !(script.QuitExpected && host.GameQuit))
            {
                Console.Error.WriteLine("Vantor: the script had not finished when the game ended");
                return 1;
            }
        }
        return ScreenshotCheck(options, loop);
    }

    // 1 when a screenshot was asked for and not written (said on the error stream), else 0.
    private static int ScreenshotCheck(DesktopOptions options, FrameLoop loop)
    {
        if (options.ScreenshotPath != null && !loop.ScreenshotSaved)
        {
            Console.Error.WriteLine($"Vantor: the screenshot '{options.ScreenshotPath}' was not written");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Whether the run goes without the debug console: nobody can see or type into a headless run that no script
    /// drives; asked for, the tester panel is built all the same.
    /// </summary>
    internal static bool BuildsNoDebugCanvas(DesktopOptions options, bool scripted) =>
        options.Headless && !scripted && !options.TesterPanel;

    /// <summary>The desktop's frame loop as the game's quit reaches it.</summary>
    private sealed class LoopHost(FrameLoop loop) : IApplicationHost
    {
        private volatile bool _gameQuit;

        /// <summary>Whether the game itself asked to quit.</summary>
        public bool GameQuit => _gameQuit;

        public void Stop()
        {
            _gameQuit = true;
            Console.WriteLine("Vantor: the game asked to quit");
            loop.RequestStop();
        }
    }
}
