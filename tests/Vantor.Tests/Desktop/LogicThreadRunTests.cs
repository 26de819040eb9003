using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The match against the computer gives the same result whether its logic runs on the frame loop or on the
/// offline source's own thread: the inputs belong to frame numbers, not to the moment they were sent.
/// </summary>
[Collection("Match")]
public sealed class LogicThreadRunTests
{
    private static string Run(DesktopOptions options)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-thread-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        var output = new StringWriter();
        try
        {
            using var console = new ConsoleCapture();
            Console.SetOut(output);
            Assert.Equal(0, Program.Run(options));
            return Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
                l => l.StartsWith("match result:", StringComparison.Ordinal));
        }
        finally
        {
            Console.SetOut(stdout);
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    // A 12-second match ends on frame 364 (the first at or past 12 s of match time: 364 x 33 = 12 012 ms), after
    // 365 frames. Twelve seconds leave the computer's players time after the jump-ball opening for the seed to matter.
    [Theory]
    [InlineData("pve", 11, 12, 365)]
    [InlineData("pve5", 12, 12, 365)]
    public void The_logic_thread_gives_the_same_result_line(string kind, int seed, int seconds, int frames)
    {
        var options = new DesktopOptions { Headless = true, AutoMatch = kind, Seed = seed, MatchSeconds = seconds };
        var here = Run(options);
        var threaded = Run(options with { LogicThread = true });
        Assert.Matches("^match result: 0-0 frames " + frames + " hash [0-9a-f]{16}$", here);
        Assert.Equal(here, threaded);
        Assert.NotEqual(here, Run(options with { Seed = seed + 1 }));
    }
}
