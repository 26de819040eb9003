using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The back button (Esc) and the screenshot in a real window: in the lobby Esc asks with the game's dialog, whose
/// cancel leaves the lobby as it was and whose confirm quits; in a match Esc leaves the match and asks nothing. The
/// lobby's screenshot button writes the frame as a PNG in the data folder.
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
}
