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
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = _dir, ["DISPLAY"] = display.Name };
        var early = Shot(env, 5).Shot;
        var late = Shot(env, 40);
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

    private (PngImage Shot, ScreenBoxes Boxes) Shot(Dictionary<string, string?> env, int frames)
    {
        var path = Path.Combine(_dir, $"shot{frames}.png");
        // The start scene is what the splash shows: its animation is not skipped (40 frames stay inside it).
        var result = DesktopProcess.Run(new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path }, env, TimeSpan.FromMinutes(2), splashWait: true);
        Assert.True(result.ExitCode == 0, result.StdErr);
        return (PngImage.Load(path), ScreenBoxes.Read(result.StdOut, "screenshot"));
    }
}
