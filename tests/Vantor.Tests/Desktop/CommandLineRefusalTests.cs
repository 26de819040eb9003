using Vantor.Desktop;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>The executable refuses a command line it cannot honour with one line and a non-zero exit, before it opens anything.</summary>
[Collection("Match")]
public sealed class CommandLineRefusalTests
{
    [Theory]
    [InlineData("--headless", "--auto-match", "pve", "--hash-file", "/no/such/folder/h.txt")] // printed a stack trace and exited 0
    [InlineData("--frames", "30", "--screenshot", "/no/such/folder/shot.png")]               // created the folder
    [InlineData("--headless", "--frames", "10", "--frames", "20")]                          // took the last
    [InlineData("--headless", "--frames", "10", "--skip-splash-wait")]                      // its splash has no wait
    public void A_refused_command_line_prints_one_line_and_exits_non_zero(params string[] args)
    {
        RefusedLine(args);
        Assert.False(Directory.Exists("/no/such/folder"));
    }

    /// <summary>Bad command lines and the option each one's refusal must name.</summary>
    public static TheoryData<string, string[]> BadLines => new()
    {
        { "--frames", ["--frames"] },
        { "--frames", ["--headless", "--frames", "0"] },
        { "--frames", ["--frames", "5", "--frames", "6"] },
        { "--fps", ["--fps", "1001"] },
        { "--auto-match", ["--headless", "--auto-match", "pvp9"] },
        { "--auto-match", ["--headless", "--auto-match", "training"] },
        { "--auto-match", ["--headless", "--auto-match", "computer"] },
        { "--seed", ["--headless", "--seed", "3"] },
        { "--seed", ["--headless", "--auto-match", "pve", "--seed", "x"] },
        { "--pos", ["--pos", "1"] },
        { "--seat", ["--headless", "--auto-match", "pvp3", "--lobby", "127.0.0.1:7100", "--seat", "a1"] },
        { "--server", ["--headless", "--auto-match", "pvp3", "--server", "10.0.0.2:7001"] },
        { "--lobby", ["--lobby", "127.0.0.1:0"] },
        { "--lobby", ["--headless", "--auto-match", "pvp3", "--lobby", "127.0.0.1:7100", "--server", "127.0.0.1:7001"] },
        { "--match-seconds", ["--match-seconds", "0"] },
        { "--character", ["--character", "0"] },
        { "--character", ["--headless", "--auto-match", "pve", "--character", "99999"] }, // refused after the tables loaded, exit 1
        { "--character", ["--character", "4242"] },                                        // the same, in a window
        { "--guide-step", ["--guide-step", "-1"] },
        { "--hash-file", ["--hash-file", "h.txt"] },
        { "--script", ["--headless", "--script", "s.txt"] },
        { "--logic-thread", ["--logic-thread"] },
        { "--perf-log", ["--headless", "--perf-log"] },
        { "--with-view", ["--with-view"] },
        { "--realtime", ["--realtime"] },
        { "--test-scene", ["--test-scene", "--match"] },
        { "--skip-splash-wait", ["--headless", "--skip-splash-wait"] },
        { "--screenshot", ["--headless", "--screenshot", "a.png"] },
        { "--screenshot", ["--frames", "5", "--screenshot", "shot.txt"] }, // ran the whole window, then "not written", exit 1
        { "--screenshot", ["--frames", "5", "--screenshot", "shot"] },     // the same
        { "--screenshot", ["--frames", "5", "--screenshot", "shot.jpg"] }, // wrote a JPEG where a PNG was promised
        { "--bogus", ["--bogus"] },
    };

    // Every mistake of the command line is refused while it is read: exit 2, one line that names the option, before
    // anything is opened. Two kinds of line used to start the game and fail at its end with exit 1.
    [Theory]
    [MemberData(nameof(BadLines))]
    public void Each_bad_line_is_refused_at_parsing_with_exit_2_naming_the_option(string option, string[] args)
    {
        // Refused by the parser itself: a line it took would start the game below.
        Assert.Null(DesktopOptions.Parse(args, out var parseError));
        Assert.Contains(option, parseError);
        var line = RefusedLine(args);
        Assert.Contains(option, line);
    }

    // A display named that no X server answers: the native window layer warned and then crashed the process
    // (signal 11, nothing said). The game asks the X library first and refuses with its one line.
    [SkippableFact]
    public void A_display_that_does_not_open_is_refused_with_one_line_not_a_crash()
    {
        var x11 = IntPtr.Zero;
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out x11), "no X library here to ask");
        System.Runtime.InteropServices.NativeLibrary.Free(x11);
        var dir = Directory.CreateTempSubdirectory("vantor-display-").FullName;
        try
        {
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = ":987",
                ["WAYLAND_DISPLAY"] = null,
                [Vantor.Platform.Storage.AppDataFolder.OverrideVariable] = Path.Combine(dir, "data"),
            };
            var run = DesktopProcess.Run(["--frames", "5"], env, TimeSpan.FromMinutes(1), newUser: true);
            Assert.True(run.ExitCode == 1, "exit " + run.ExitCode + ": " + run.StdErr);
            var said = run.StdErr.Split('\n').Where(l => l.StartsWith("Vantor: ", StringComparison.Ordinal)).ToList();
            Assert.Equal("Vantor: the display :987 could not be opened (no X server there, or no leave to use it): run under a desktop or xvfb-run, or pass --headless", Assert.Single(said));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Runs the program on the line: it must exit 2 with one line on the error stream, which is returned.
    private static string RefusedLine(string[] args)
    {
        var before = Console.Error;
        var text = new StringWriter();
        Console.SetError(text);
        int code;
        try
        {
            code = Program.Main(args);
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(2, code);
        var line = Assert.Single(text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Vantor: ", line);
        return line;
    }
}
