/*
 * Plays the training match inside the test process through the desktop program's own option
 * parsing and entry point, then judges it by what it printed and which stages it logged. Each run
 * gets a fresh data folder and puts the process-wide console and environment variable back
 * afterwards. The checks cover the road from lobby to court, the same output for the same seed,
 * and the refusal to start without a frame limit.
 */
using System.Text.RegularExpressions;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>The training court played headless from the lobby's training event, with its computer players.</summary>
[Collection("Match")]
public sealed class TrainingAutoMatchTests
{
    /// <summary>
    /// Returns the exit code, the text written to standard output, and the stage names in the order
    /// entered, which come from the captured console lines and not from that text.
    /// </summary>
    private static (int Rc, string Output, List<string> Stages) Run(int seed, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-training-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        var output = new StringWriter();
        try
        {
            using var console = new ConsoleCapture();
            Console.SetOut(output);
            var options = DesktopOptions.Parse(new[] { "--headless", "--auto-match", "training", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) }, out var error);
            Assert.True(options != null, error);
            var rc = Program.Run(options!);
            var stages = console.Lines.Select(l => l.Text).Where(t => t.StartsWith("stage entered: ", StringComparison.Ordinal))
                .Select(t => t["stage entered: ".Length..]).ToList();
            return (rc, output.ToString(), stages);
        }
        finally
        {
            // Console output and the environment variable belong to the whole process, so they are
            // restored even when the run throws; otherwise later tests would write into this run's
            // buffer and use a deleted folder.
            Console.SetOut(stdout);
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_training_match_is_entered_from_the_lobby_plays_its_frames_and_repeats_for_the_same_seed()
    {
        // A first run absorbs what earlier tests in this process may have left in the shared match state.
        Run(3, 240);
        var first = Run(3, 240);
        Assert.Equal(0, first.Rc);
        var line = Assert.Single(first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => l.StartsWith("match result:", StringComparison.Ordinal));
        // Free play has no clock: only the frame limit ends it.
        Assert.Matches(new Regex("^match result: [0-9]+-[0-9]+ frames 240 hash [0-9a-f]{16}$"), line);
        // The search starts at the last hall entry, so a training stage entered only before it
        // does not count. With no hall the index is -1, and the first test stops before that
        // reaches IndexOf, which would throw.
        var hall = first.Stages.LastIndexOf("HallStage");
        Assert.True(hall >= 0 && first.Stages.IndexOf("TrainingMatchStage", hall) > hall, "stages entered: " + string.Join(", ", first.Stages));
        // Equal output means the same score, frame count and state hash, along with everything
        // else printed.
        var second = Run(3, 240);
        Assert.Equal(first.Output, second.Output);
    }

    [Fact]
    public void A_training_auto_match_needs_a_frame_limit()
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--headless", "--auto-match", "training" }, out var error));
        Assert.Equal("--auto-match training needs --frames N: a training match has no end", error);
    }
}
