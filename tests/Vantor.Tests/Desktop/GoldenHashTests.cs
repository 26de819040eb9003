using Vantor.Desktop;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The first 300 frame hashes of the 3-on-3 match against the computer with seed 1, against a file kept in the
/// repository: any change to what the simulation computes shows here. When a change is meant, regenerate the file:
/// <code>dotnet run --project src/Vantor.Desktop -- --headless --auto-match pve --seed 1 --frames 300 --hash-file tests/Vantor.Tests/Desktop/golden/pve-seed1-300.txt</code>
/// </summary>
[Collection("Match")]
public sealed class GoldenHashTests
{
    public const string GoldenName = "pve-seed1-300.txt";

    private static string GoldenPath
    {
        get
        {
            // tests/Vantor.Tests/bin/<Configuration>/<tfm>/ → tests/Vantor.Tests/Desktop/golden/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            return Path.Combine(here.Parent!.Parent!.Parent!.FullName, "Desktop", "golden", GoldenName);
        }
    }

    [Fact]
    public void The_first_three_hundred_frames_of_seed_one_hash_as_recorded()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-golden-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        try
        {
            var hashes = Path.Combine(dir, "hashes.txt");
            // The shared Lua state answers only the thread that made it: one an earlier test of this process left
            // behind on another thread would stop the run's scripts at their start.
            Vantor.Lua.XLuaStart.ResetEnvironment();
            using (new ConsoleCapture())
            {
                Console.SetOut(new StringWriter());
                Assert.Equal(0, Program.Run(new DesktopOptions { Headless = true, AutoMatch = "pve", Seed = 1, Frames = 300, HashFile = hashes }));
            }
            var expected = File.ReadAllLines(GoldenPath);
            var actual = File.ReadAllLines(hashes);
            Assert.Equal(300, expected.Length);
            Assert.Equal(300, actual.Length);
            for (var i = 0; i < 300; i++)
            {
                Assert.True(expected[i] == actual[i],
                    $"frame {i}: recorded '{expected[i]}', now '{actual[i]}'. If the simulation was changed on purpose, regenerate {GoldenName} (see this class).");
            }
        }
        finally
        {
            Console.SetOut(stdout);
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }
}
