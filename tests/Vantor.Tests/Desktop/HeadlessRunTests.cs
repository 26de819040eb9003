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
                rc = Program.Run(new DesktopOptions { Headless = true, Frames = 600 });
            }
            finally
            {
                Console.SetOut(stdout);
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
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
