using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The start scene in a real window (the court template with the ten preview players) (CI runs the tests under Xvfb; without a display there is nothing to look
/// at and the window test covers the refusal): its players move, and both team colours are on screen.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class PreviewSceneTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-preview-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Players_move_between_two_moments_and_both_teams_show()
    {
        using var display = WindowDisplay.Open();
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data"), ["DISPLAY"] = display.Name };
        var (early, late) = Shots(env);
        var changed = 0;
        for (var i = 0; i < early.Rgba.Length; i += 4)
        {
            if (Math.Abs(early.Rgba[i] - late.Shot.Rgba[i]) + Math.Abs(early.Rgba[i + 1] - late.Shot.Rgba[i + 1]) + Math.Abs(early.Rgba[i + 2] - late.Shot.Rgba[i + 2]) > 30)
            {
                changed++;
            }
        }
        Assert.True(changed > 200, $"only {changed} pixels changed");
        // Both teams' jerseys where the figures are drawn, red and blue, lit or shaded: the stands' boards show both
        // colours too, and the key's paint a red, so the whole screen is no measure of the players.
        var figures = late.Boxes.Jerseys.ToList();
        var red = ScreenBoxes.Count(late.Shot, figures, ScreenBoxes.JerseyRed);
        var blue = ScreenBoxes.Count(late.Shot, figures, ScreenBoxes.JerseyBlue);
        // Ten figures seen from the court template's follow camera cover a few hundred pixels of each colour.
        Assert.True(red > 150, $"red {red}: {late.Boxes.Line}");
        Assert.True(blue > 60, $"blue {blue}: {late.Boxes.Line}");
    }

    // The frames drawn fifth and fortieth, in one run on a fixed step, so that the two moments are the same stretch
    // of the scene's play on any machine; with where the figures stood in the later one.
    private (PngImage Early, (PngImage Shot, ScreenBoxes Boxes) Late) Shots(Dictionary<string, string?> env)
    {
        var early = Path.Combine(_dir, "shot5.png");
        var late = Path.Combine(_dir, "shot40.png");
        var script = Path.Combine(_dir, "preview.script");
        File.WriteAllLines(script, new[] { "fixed-step 0.033", "wait-frames 4", "shot " + early, "wait-frames 34", "shot " + late, "probe-boxes late", "quit" });
        // The start scene is what the splash shows: its animation is not skipped (40 frames stay inside it).
        var result = DesktopProcess.Run(new[] { "--script", script }, env, TimeSpan.FromMinutes(2), splashWait: true);
        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut);
        return (PngImage.Load(early), (PngImage.Load(late), ScreenBoxes.Read(result.StdOut, "late")));
    }
}
