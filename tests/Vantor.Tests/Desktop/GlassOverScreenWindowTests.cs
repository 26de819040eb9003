using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The global frosted glass shown without a dialog, as a menu script (here the testers' command) may show it: it
/// stands over the lobby's flat screen, pictures that screen blurred and goes again, read on the glass's own
/// rectangle where it covers a lobby button.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class GlassOverScreenWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-glass-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_global_glass_without_a_dialog_covers_the_lobby_with_its_blurred_picture()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "glass.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.single 600", "wait-frames 2",
            "rect lobby.single", "shot " + Shot("lobby"),
            "debug SwitchGroundGlass", "wait-frames 2", "rect lobby.single", "shot " + Shot("glass"), "probe-boxes glass",
            "debug SwitchGroundGlass", "wait-frames 2", "shot " + Shot("cleared"), "probe-boxes cleared", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var button = BackButtonWindowTests.SteadyRect(run.StdOut, "lobby.single");

        // The glass's own rectangle holds the button with the reach the edge is read over.
        var glass = ScreenBoxes.Read(run.StdOut, "glass").Effect("glass", "GroundGlass");
        Assert.True(glass.X0 <= button.X0 - 12 && glass.Y0 <= button.Y0 && glass.X1 >= button.X1 && glass.Y1 >= button.Y1,
            $"the glass {glass} does not cover the button {button}");
        Assert.False(ScreenBoxes.Read(run.StdOut, "cleared").Effects.ContainsKey("glass GroundGlass"), "the glass stayed after it was switched off");

        // Over the flat screen the button's edge is blurred (drawn under the flat screen, the glass left it sharp).
        var (lobby, frosted, cleared) = (PngImage.Load(Shot("lobby")), PngImage.Load(Shot("glass")), PngImage.Load(Shot("cleared")));
        var (sharp, blurred, again) = (BackButtonWindowTests.EdgeShare(lobby, button), BackButtonWindowTests.EdgeShare(frosted, button), BackButtonWindowTests.EdgeShare(cleared, button));
        Assert.True(sharp > 0.5, $"the lobby's button edge is not sharp before the glass: {sharp:F2} of its rise in one pixel");
        Assert.True(blurred < 0.3, $"the button's edge under the glass: {blurred:F2} of its rise in one pixel ({sharp:F2} before): the glass lies under the lobby");
        Assert.True(again > 0.5, $"the button's edge after the glass: {again:F2} of its rise in one pixel: the glass stayed");

        // The glass pictures the lobby itself: the middle of the light button stays light behind it (a picture
        // of the canvases alone, without the flat screen, is the dark backdrop there).
        var middle = (X0: button.X0 + ((button.X1 - button.X0) / 4), Y0: button.Y0 + ((button.Y1 - button.Y0) / 3),
            X1: button.X1 - ((button.X1 - button.X0) / 4), Y1: button.Y1 - ((button.Y1 - button.Y0) / 3));
        var (before, behind) = (Light(lobby, middle), Light(frosted, middle));
        Assert.True(behind > before * 0.7, $"the button's face behind the glass: brightness {behind:F0}, {before:F0} before: the glass does not picture the lobby");
        Assert.True(lobby.ChangedPixels(cleared) < 50, "the lobby is not as it was once the glass went");
    }

    private static double Light(PngImage p, (int X0, int Y0, int X1, int Y1) box)
    {
        double sum = 0;
        var n = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var i = ((y * p.Width) + x) * 4;
                sum += (0.3 * p.Rgba[i]) + (0.59 * p.Rgba[i + 1]) + (0.11 * p.Rgba[i + 2]);
                n++;
            }
        }
        return sum / n;
    }
}
