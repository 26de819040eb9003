using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A match against the computer with ESTO and ULM in it (the user plays ESTO, five a side) gives the same hash on
/// every frame with the court drawn in a window as without any view: the view only reads the match.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class CharacterViewHashTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-charview-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_window_and_the_headless_run_hash_every_frame_alike()
    {
        using var display = WindowDisplay.Open();
        string Hashes(bool headless)
        {
            var file = Path.Combine(_dir, (headless ? "headless" : "window") + ".txt");
            var args = new List<string> { "--auto-match", "pve5", "--character", "1026", "--seed", "3", "--frames", "450", "--hash-file", file };
            if (headless)
            {
                args.Insert(0, "--headless");
            }
            var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, headless ? "h" : "w"), ["DISPLAY"] = display.Name };
            var run = DesktopProcess.Run(args, env, TimeSpan.FromMinutes(4));
            Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
            return File.ReadAllText(file);
        }
        var window = Hashes(false);
        var headless = Hashes(true);
        Assert.Equal(450, headless.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(headless, window);
    }
}
