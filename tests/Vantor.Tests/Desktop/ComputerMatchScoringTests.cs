using System.Text.RegularExpressions;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A whole 3-on-3 match of computer players against computer players: both sides put points on the board, and the
/// match plays out the same on a second run and with its logic on the offline source's own thread.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class ComputerMatchScoringTests
{
    private static string Run(DesktopOptions options)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-score-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        var output = new StringWriter();
        // Each run reads the tables as a fresh game does: rows an earlier test left in the registry would win over
        // the shipped ones (the first row of an id wins) in the first run only.
        Vantor.Tests.Support.ConfigState.Reset();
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

    // A 3-minute game of 33 ms frames ends on frame 5455 (5455 × 33 = 180 015 ms), after 5456 frames. Seeds 3 and 7
    // once parted on the logic thread, from run to run: the user's computer-played input went through the match
    // view's input collection, which took the automatic walk into a skill area (started by the computer's own press)
    // for the user's activity and ended the computer's take-over from the main thread, at a moment the two threads
    // decided. Each threaded run is a new race, so the thread plays each seed more than once.
    private const int ThreadedRuns = 3;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_whole_computer_match_has_points_for_both_sides_and_replays_identically(int seed)
    {
        var options = new DesktopOptions { Headless = true, AutoMatch = "pve", Seed = seed };
        var first = Run(options);
        var m = Regex.Match(first, "^match result: (\\d+)-(\\d+) frames 5456 hash [0-9a-f]{16}$");
        Assert.True(m.Success, first);
        Assert.True(int.Parse(m.Groups[1].Value) > 0 && int.Parse(m.Groups[2].Value) > 0, first);
        Assert.Equal(first, Run(options));
        for (var i = 0; i < ThreadedRuns; i++)
        {
            Assert.Equal(first, Run(options with { LogicThread = true }));
        }
    }
}
