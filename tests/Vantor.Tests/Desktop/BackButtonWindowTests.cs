using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The back button (Esc) and the screenshot in a real window: in the lobby Esc asks with the game's dialog, whose
/// cancel leaves the lobby as it was and whose confirm quits; in a match Esc leaves the match and asks nothing. The
/// lobby's screenshot button writes the frame as a PNG in the data folder. Under the dialog the lobby lies behind
/// frosted glass, and is sharp again once it is answered.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class BackButtonWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-back-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The dialog's panel, centred on the 1280x720 screen.
    private const int X0 = 400, Y0 = 250, X1 = 880, Y1 = 470;

    [SkippableFact]
    public void Escape_asks_before_quitting_in_the_lobby_and_leaves_a_match_without_asking()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "back.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby"),
            "press Escape", "wait-ui dialog.cancel 300", "wait-frames 2", "shot " + Shot("dialog"),
            "click dialog.cancel", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby2"),
            "click lobby.training", "wait-stage TrainingMatchStage 3000", "wait-match 0.3", "press Escape",
            "wait-stage HallStage 600", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby3"),
            "click lobby.screenshot", "wait-frames 10", "text lobby.notice",
            "press Escape", "wait-ui dialog.confirm 300", "expect-quit", "click dialog.confirm",
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("Vantor: the game asked to quit", run.StdOut, StringComparison.Ordinal);

        var lobby = PngImage.Load(Shot("lobby"));
        Assert.True(lobby.ChangedPixels(PngImage.Load(Shot("dialog")), X0, Y0, X1, Y1) > 5000, "no dialog over the lobby");
        Assert.True(lobby.ChangedPixels(PngImage.Load(Shot("lobby2")), X0, Y0, X1, Y1) < 50, "the dialog stayed after cancel");
        Assert.True(lobby.ChangedPixels(PngImage.Load(Shot("lobby3")), X0, Y0, X1, Y1) < 50, "a dialog after leaving the match");

        var shot = Path.Combine(_dir, "data", "ShareSDKScreenShot", "ScreenShot.png");
        Assert.Contains("script: text lobby.notice = 'Screenshot saved: ", run.StdOut, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(lobby.ChangedPixels(image, 0, 110, 1280, 470) < 50, "the screenshot is not the lobby");
    }

    [SkippableFact]
    public void Escape_in_the_lobby_puts_the_lobby_behind_frosted_glass_under_the_dialog_and_the_glass_shown_alone_covers_it_too()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "glass.script");
        // The first lobby button, clear of the dialog's panel: its rectangle as the lobby lays it out, then the same
        // button under the dialog.
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.single 600", "wait-frames 2",
            "rect lobby.single", "shot " + Shot("lobby"),
            "press Escape", "wait-ui dialog.cancel 300", "wait-frames 2", "rect lobby.single", "shot " + Shot("dialog"),
            "click dialog.cancel", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("cleared"),
            // The global glass shown without a dialog, as a menu script may show it (here the testers' command): over
            // the lobby's flat screen, with that screen in its blurred picture, and gone again.
            "debug SwitchGroundGlass", "wait-frames 2", "shot " + Shot("glass"), "probe-boxes glass",
            "debug SwitchGroundGlass", "wait-frames 2", "shot " + Shot("glass-cleared"), "probe-boxes glass-cleared", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var button = SteadyRect(run.StdOut, "lobby.single");
        Assert.True(button.X1 <= X0 || button.Y1 <= Y0, $"the button {button} lies under the dialog's panel");

        // The button's left edge, read across its middle rows: sharp, most of the rise from the screen to the button
        // comes in one pixel (its border, then its face); behind the glass the rise spreads over many pixels. The
        // dialog's shade alone darkens the rise but keeps it in one pixel, so the share does not change with it.
        var (lobby, frosted, cleared) = (EdgeShare(PngImage.Load(Shot("lobby")), button), EdgeShare(PngImage.Load(Shot("dialog")), button), EdgeShare(PngImage.Load(Shot("cleared")), button));
        Assert.True(lobby > 0.5, $"the lobby's button edge is not sharp before the dialog: {lobby:F2} of its rise in one pixel");
        Assert.True(frosted < 0.3, $"the button's edge under the dialog: {frosted:F2} of its rise in one pixel ({lobby:F2} before): no frosted glass over the lobby");
        Assert.True(cleared > 0.5, $"the button's edge after the dialog: {cleared:F2} of its rise in one pixel: the glass stayed");
        GlassAloneCoversTheLobby(run.StdOut, button, Shot);
    }

    // The glass's own rectangle holds the button; over the flat screen the button's edge is blurred (drawn under the
    // flat screen, the glass left it sharp), and its light face stays light behind the glass (a picture of the
    // canvases alone, without the flat screen, is the dark backdrop there).
    private static void GlassAloneCoversTheLobby(string stdout, (int X0, int Y0, int X1, int Y1) button, Func<string, string> shot)
    {
        var glass = ScreenBoxes.Read(stdout, "glass").Effect("glass", "GroundGlass");
        Assert.True(glass.X0 <= button.X0 - 12 && glass.Y0 <= button.Y0 && glass.X1 >= button.X1 && glass.Y1 >= button.Y1,
            $"the glass {glass} does not cover the button {button}");
        Assert.False(ScreenBoxes.Read(stdout, "glass-cleared").Effects.ContainsKey("glass GroundGlass"), "the glass stayed after it was switched off");
        var (lobby, frosted, cleared) = (PngImage.Load(shot("cleared")), PngImage.Load(shot("glass")), PngImage.Load(shot("glass-cleared")));
        var (sharp, blurred, again) = (EdgeShare(lobby, button), EdgeShare(frosted, button), EdgeShare(cleared, button));
        Assert.True(blurred < 0.3, $"the button's edge under the glass alone: {blurred:F2} of its rise in one pixel ({sharp:F2} before): the glass lies under the lobby");
        Assert.True(again > 0.5, $"the button's edge after the glass alone: {again:F2} of its rise in one pixel: the glass stayed");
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

    /// <summary>The rectangle of a flat element as the run's two "rect" steps read it, the same both times.</summary>
    internal static (int X0, int Y0, int X1, int Y1) SteadyRect(string stdout, string id)
    {
        var rects = Regex.Matches(stdout, @"script: rect " + Regex.Escape(id) + @" = (\d+) (\d+) (\d+) (\d+)");
        Assert.Equal(2, rects.Count);
        Assert.Equal(rects[0].Value[rects[0].Value.IndexOf('=')..], rects[1].Value[rects[1].Value.IndexOf('=')..]);
        return (int.Parse(rects[0].Groups[1].Value), int.Parse(rects[0].Groups[2].Value),
            int.Parse(rects[0].Groups[3].Value), int.Parse(rects[0].Groups[4].Value));
    }

    /// <summary>
    /// How sharp the left edge of a rectangle is: over its middle rows, the largest rise in brightness from one pixel
    /// to the next within 12 pixels of the edge, as a share of the whole rise across those 24 pixels (the median of
    /// the rows).
    /// </summary>
    internal static double EdgeShare(PngImage p, (int X0, int Y0, int X1, int Y1) box)
    {
        const int Reach = 12;
        double Light(int x, int y)
        {
            var i = ((y * p.Width) + x) * 4;
            return (0.3 * p.Rgba[i]) + (0.59 * p.Rgba[i + 1]) + (0.11 * p.Rgba[i + 2]);
        }
        var shares = new List<double>();
        var h = box.Y1 - box.Y0;
        for (var y = box.Y0 + (h / 4); y < box.Y1 - (h / 4); y++)
        {
            var whole = Light(box.X0 + Reach, y) - Light(box.X0 - Reach, y);
            var largest = 0.0;
            for (var x = box.X0 - Reach; x < box.X0 + Reach; x++)
            {
                largest = Math.Max(largest, Light(x + 1, y) - Light(x, y));
            }
            shares.Add(whole > 1 ? largest / whole : 0);
        }
        shares.Sort();
        return shares[shares.Count / 2];
    }
}
