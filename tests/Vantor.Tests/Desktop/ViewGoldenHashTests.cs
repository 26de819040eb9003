using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The golden match (three a side against the computer, seed 1) played in a window, with the whole view and its
/// effects drawn, hashes its first 300 frames exactly as the file recorded without any view: effects only read
/// the match (CI runs the tests under Xvfb; without a display there is no window to play in).
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class ViewGoldenHashTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-view-golden-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_window_with_every_effect_drawn_hashes_the_golden_frames()
    {
        using var display = WindowDisplay.Open();
        var file = Path.Combine(_dir, "window.txt");
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data"), ["DISPLAY"] = display.Name };
        var run = DesktopProcess.Run(new[] { "--auto-match", "pve", "--seed", "1", "--frames", "300", "--hash-file", file }, env, TimeSpan.FromMinutes(4));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var golden = File.ReadAllLines(Path.Combine(here.Parent!.Parent!.Parent!.FullName, "Desktop", "golden", GoldenHashTests.GoldenName));
        var window = File.ReadAllLines(file);
        Assert.Equal(300, window.Length);
        for (var i = 0; i < golden.Length; i++)
        {
            Assert.True(golden[i] == window[i], $"frame {i}: recorded '{golden[i]}', in the window '{window[i]}'");
        }
    }
}
