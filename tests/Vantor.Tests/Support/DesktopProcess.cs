using System.Diagnostics;

namespace Vantor.Tests.Support;

/// <summary>Runs the built game executable as a separate process, as a user would start it.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>
    /// Frames of the scripts' fixed step (0.033 s) from the result screen's coming to a look at it: a win lands with
    /// the interface camera's zoom blur, which swells and fades out over 0.6 s and blurs the screen's buttons.
    /// </summary>
    public const int ResultSettles = 25;

    public static string DesktopDll
    {
        get
        {
            // tests/Vantor.Tests/bin/<Configuration>/<tfm>/ → src/Vantor.Desktop/bin/<Configuration>/<tfm>/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tfm = here.Name;
            var configuration = here.Parent!.Name;
            var repo = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(repo, "src", "Vantor.Desktop", "bin", configuration, tfm, "Vantor.Desktop.dll");
        }
    }

    /// <summary>
    /// Runs the game on the input script the caller wrote, with <paramref name="options"/> before it, keeping its
    /// data in the folder "data" of <paramref name="dir"/>, on the display named (null: the tests' own); see
    /// <see cref="Run"/> for <paramref name="splashWait"/> and <paramref name="newUser"/>.
    /// </summary>
    public static Result RunScript(string dir, string script, string[] options, TimeSpan timeout, string? display = null, bool splashWait = false, bool newUser = false)
    {
        var env = new Dictionary<string, string?> { [Vantor.Platform.Storage.AppDataFolder.OverrideVariable] = Path.Combine(dir, "data") };
        if (display != null)
        {
            env["DISPLAY"] = display;
        }
        return Run([.. options, "--script", script], env, timeout, splashWait, newUser: newUser);
    }

    /// <summary>The guide's step in a new account's first lobby (content/tables/tourist_step.json).</summary>
    public const string FirstLobbyGuideStep = "1000";

    /// <summary>
    /// How many game windows play at once across all test classes. A window draws in software on a virtual screen and
    /// takes most of a core; more at once than three in five of the cores slows every one of them below the frame rate its
    /// script's probes are timed for. Headless runs are not counted: they may need each other (two clients and a
    /// server) and run as fast as they can anyway.
    /// </summary>
    private static readonly int WindowSlots = Math.Max(2, Environment.ProcessorCount * 3 / 5);

    private static readonly SemaphoreSlim Windows = new(WindowSlots);

    // A run that takes every slot takes this first, so that two such runs never hold half the slots each.
    private static readonly SemaphoreSlim Alone = new(1);

    // A game's first seconds load and compile on every core it can get: windows started together at the start of
    // the run each drew their first match frames at a few a second. One starts this long after the one before.
    private static readonly TimeSpan StartSpacing = TimeSpan.FromSeconds(2);
    private static readonly object StartLock = new();
    private static DateTime _lastWindowStart = DateTime.MinValue;

    /// <summary>
    /// Runs the game with <paramref name="args"/>. A run whose splash would hold for its ten seconds starts past
    /// them (--skip-splash-wait) unless <paramref name="splashWait"/> asks for the splash as a person sees it:
    /// only checks of the splash itself need it, and every other window check would wait it out for nothing.
    /// A window run <paramref name="alone"/> plays while no other test's window does: a check that judges what
    /// happens within one engine frame against the server's clock (a quick press online) measures the machine's
    /// load, not the game, when the frames stretch under other windows.
    /// Every run is an account that has done the guide's first-lobby step (--guide-step), whose window takes every
    /// click outside the button it points at; only a check of a new account's first lobby asks for a
    /// <paramref name="newUser"/>.
    /// </summary>
    /// <param name="dll">Another copy of the game to start (one whose content a test changed); the build's when null.</param>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?> environment, TimeSpan timeout, bool splashWait = false, bool alone = false, string? dll = null, bool newUser = false)
    {
        var line = args.ToList();
        if (!newUser && !line.Contains("--guide-step") && Vantor.Desktop.DesktopOptions.Parse(line, out _) != null)
        {
            line.InsertRange(0, ["--guide-step", FirstLobbyGuideStep]);
        }
        // A line the game refuses, or one whose splash ends at once anyway, goes as the caller wrote it.
        if (!splashWait && Vantor.Desktop.DesktopOptions.Parse(line, out _) is { SplashWaits: true, SkipSplashWait: false })
        {
            line.Insert(0, "--skip-splash-wait");
        }
        if (line.Contains("--headless"))
        {
            return RunNow(line, environment, timeout, dll);
        }
        // The time limit counts from the start of the game, not from the wait for a turn.
        var slots = alone ? WindowSlots : 1;
        if (alone)
        {
            Alone.Wait();
        }
        try
        {
            for (var i = 0; i < slots; i++)
            {
                Windows.Wait();
            }
            try
            {
                lock (StartLock)
                {
                    var wait = _lastWindowStart + StartSpacing - DateTime.UtcNow;
                    if (wait > TimeSpan.Zero)
                    {
                        Thread.Sleep(wait);
                    }
                    _lastWindowStart = DateTime.UtcNow;
                }
                return RunNow(line, WithRasterThreads(environment, slots), timeout, dll);
            }
            finally
            {
                Windows.Release(slots);
            }
        }
        finally
        {
            if (alone)
            {
                Alone.Release();
            }
        }
    }

    /// <summary>
    /// The software rasteriser splits every draw over as many threads as the machine has cores. With a window in
    /// each slot those threads outnumber the cores several times over and spend a third of a frame's CPU handing
    /// work between them (measured: 64 ms of CPU a frame on seven threads, 41 ms on one), so a window gets the
    /// threads of its share of the cores; one that plays alone keeps them all. A caller's own setting holds.
    /// </summary>
    private static IDictionary<string, string?> WithRasterThreads(IDictionary<string, string?> environment, int slots)
    {
        const string Name = "LP_NUM_THREADS";
        if (environment.ContainsKey(Name) || Environment.GetEnvironmentVariable(Name) != null)
        {
            return environment;
        }
        var threads = Math.Max(1, Environment.ProcessorCount * slots / WindowSlots);
        return new Dictionary<string, string?>(environment) { [Name] = threads.ToString(System.Globalization.CultureInfo.InvariantCulture) };
    }

    private static Result RunNow(List<string> line, IDictionary<string, string?> environment, TimeSpan timeout, string? dll)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll ?? DesktopDll);
        foreach (var a in line)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (k, v) in environment)
        {
            if (v == null)
            {
                info.Environment.Remove(k);
            }
            else
            {
                info.Environment[k] = v;
            }
        }
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // Where the script stood when it was stopped: its last lines say which step was still running.
            var tail = string.Join('\n', stdout.Result.Split('\n').TakeLast(12));
            throw new TimeoutException($"the game did not exit within {timeout}; its last output:\n{tail}");
        }
        return new Result(p.ExitCode, stdout.Result, WithSilentExit(p.ExitCode, stderr.Result));
    }

    /// <summary>
    /// Every exit code the game gives on purpose comes with a line "Vantor: ..." that says why. An exit without one
    /// was not the game's choice (a signal, a crash of native code, a kill from outside): the checks print the error
    /// stream on failure, and this says which it was instead of leaving an empty reason.
    /// </summary>
    public static string WithSilentExit(int exitCode, string stderr)
    {
        if (exitCode == 0 || stderr.Split('\n').Any(l => l.StartsWith("Vantor:", StringComparison.Ordinal)))
        {
            return stderr;
        }
        var how = exitCode > 128 && exitCode < 160 ? $" (signal {exitCode - 128})" : "";
        return stderr + $"\n[the game ended with exit code {exitCode}{how} and said nothing of why: it crashed or was stopped from outside]\n";
    }
}
