using Vantor.Desktop;
using Vantor.Platform.Storage;

namespace Vantor.Tests.Desktop;

[Collection("Match")]
public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_cleanly()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-run-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        try
        {
            var output = new StringWriter();
            var stdout = Console.Out;
            Console.SetOut(output);
            int rc;
            try
            {
                rc = Program.Run(new DesktopOptions { Headless = true, Frames = 600, ResRecord = true });
            }
            finally
            {
                Console.SetOut(stdout);
                // Its stages would answer the process-wide events of the next run in this process.
                Vantor.Core.Events.KyEventCenter.ClearAll();
            }
            Assert.Equal(0, rc);
            Assert.Contains("ran 600 frames on the headless backend", output.ToString());
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
            // One log file for the run, opened before the world: the splash's line survives the check stage's
            // own opening of the same file, and the login that follows writes to it too.
            var log = Assert.Single(Directory.GetFiles(Path.Combine(dir, "VTRes", "Bin", "log")));
            Assert.Matches(@"outLog_\d{2}(_\d{2}){5}\.txt$", log);
            var text = File.ReadAllText(log);
            Assert.Contains("stage entered: SplashStage", text);
            Assert.Contains("stage entered: LoginStage", text);
            // Asked to record the loads: the run's file lies in the data folder and is complete once the run is
            // over, with what the start-up loaded (the word filter's table through the pools) in it.
            var record = Assert.Single(Directory.GetFiles(Path.Combine(dir, "ResRecord")));
            Assert.Matches(@"\d{4}(_\d{2}){5}\.txt$", record);
            Assert.Contains("isAsync: False , Res: SensitiveWords,", File.ReadAllLines(record));
            Assert.False(Vantor.Res.Loading.ResRecorder.EnableRecord);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_match_option_plays_the_lobbys_five_a_side_match_for_its_frames()
    {
        // A process of its own: the match's computer players must run from a fresh start, as for a person.
        var dir = Directory.CreateTempSubdirectory("vantor-run-").FullName;
        try
        {
            var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = dir };
            var run = Vantor.Tests.Support.DesktopProcess.Run(new[] { "--headless", "--match", "--frames", "120" }, env, TimeSpan.FromMinutes(2));
            Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
            // The same match as the lobby's entry: the five-a-side stage, ten players, the computer's running.
            Assert.Contains("stage entered: ManMachineModePveStage", run.StdOut, StringComparison.Ordinal);
            var summary = run.StdOut.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("match: ", StringComparison.Ordinal));
            Assert.StartsWith("match: 120 frames", summary, StringComparison.Ordinal);
            Assert.Equal(10, summary[(summary.IndexOf("metres run:", StringComparison.Ordinal) + 11)..].Replace("you ", "", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Contains("9 computer players ran more than a metre", summary, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
