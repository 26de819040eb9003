using System.Text.RegularExpressions;
using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

[Collection("Match")]
public sealed class AutoMatchRunTests
{
    private static (int Rc, string Output, List<string> Stages) Run(int seed, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("vantor-auto-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        var output = new StringWriter();
        // The stages of an earlier run in this process would still answer the process-wide events: its login stage
        // would take this run's login into its own lobby, where a new account's guide step then holds this one's.
        Vantor.Core.Events.KyEventCenter.ClearAll();
        try
        {
            using var console = new ConsoleCapture();
            Console.SetOut(output);
            var rc = Program.Run(new DesktopOptions { Headless = true, AutoMatch = "pve", Seed = seed, Frames = frames });
            var stages = console.Lines.Select(l => l.Text).Where(t => t.StartsWith("stage entered: ", StringComparison.Ordinal))
                .Select(t => t["stage entered: ".Length..]).ToList();
            return (rc, output.ToString(), stages);
        }
        finally
        {
            Console.SetOut(stdout);
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AnAutoMatchWalksTheStagesPlaysItsFramesAndGivesTheSameResultForTheSameSeed()
    {
        var first = Run(5, 90);
        Assert.Equal(0, first.Rc);
        // The new profile's login began a guide step; it ends with the run, or what the process builds next plays
        // as a tutorial.
        Assert.False(Vantor.Modes.Guide.TouristHelper.Intance.IsInTourist, "the run left its guide step running");
        var line = Assert.Single(first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => l.StartsWith("match result:", StringComparison.Ordinal));
        Assert.Matches(new Regex("^match result: 0-0 frames 90 hash [0-9a-f]{16}$"), line);
        // The engine console is shared with tests running alongside: the stages must appear in this order among its lines.
        var expected = new[] { "SplashStage", "MenuCheckStage", "LoginStage", "HallStage", "SinglePVEStage" };
        var at = 0;
        foreach (var stage in first.Stages)
        {
            if (at < expected.Length && stage == expected[at])
            {
                at++;
            }
        }
        Assert.True(at == expected.Length, "stages entered: " + string.Join(", ", first.Stages));
        var second = Run(5, 90);
        Assert.Equal(first.Output, second.Output);
    }

    [Theory]
    [InlineData(new[] { "--auto-match" }, "--auto-match needs a match kind: pve, pve5, pvp3, pvp5, computer, training or camera")]
    [InlineData(new[] { "--auto-match", "pvp" }, "--auto-match needs a match kind: pve, pve5, pvp3, pvp5, computer, training or camera")]
    [InlineData(new[] { "--auto-match", "pve", "--seed", "x" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "3" }, "--seed is for --auto-match")]
    public void AutoMatchOptionsAreChecked(string[] args, string error)
    {
        Assert.Null(DesktopOptions.Parse(args, out var e));
        Assert.Equal(error, e);
    }

    [Fact]
    public void TheSeedIsTakenAsGiven()
    {
        var o = DesktopOptions.Parse(new[] { "--headless", "--auto-match", "pve", "--seed", "-12", "--frames", "40" }, out _)!;
        Assert.Equal(("pve", -12, 40), (o.AutoMatch, o.Seed, o.Frames));
    }
}
