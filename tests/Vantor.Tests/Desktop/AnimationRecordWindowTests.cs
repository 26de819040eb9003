using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The animation-record stage in a real window, in one game process: entered from the lobby by the debug command,
/// its court empty until F6 plays every output, the two movie players and the ball on it mid-movie, the window
/// dark in the fade after the first movie, and Esc back to a lobby that looks as it did.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class AnimationRecordWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The mean of red, green and blue over the whole window.</summary>
    private static double Brightness(PngImage image)
    {
        long sum = 0;
        for (var i = 0; i < image.Width * image.Height * 4; i += 4)
        {
            sum += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
        }
        return sum / (3.0 * image.Width * image.Height);
    }

    [SkippableFact]
    public void The_lobby_entry_shows_the_movies_players_and_ball_and_Esc_brings_the_lobby_back()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "record.script");
        File.WriteAllLines(script, new[]
        {
            // Every frame moves the movie clock by the same step however long it took to draw (a shot holds its frame
            // while it is saved): the 0.3 s of black between two movies is then met on any load.
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby"),
            "debug EnterAnimationRecordStage", "wait-stage AnimationRecordStage 3000", "wait-ui record.movie 3000", "wait-frames 5",
            "shot " + Shot("court"),
            // The pass of the first movie is in the air a second and a quarter in.
            "press F6", "wait-time 1.25", "shot " + Shot("movie"), "probe-boxes movie",
            // The first movie lasts 6 s; the fade after it darkens for 0.3 s, stays black for 0.3 s and clears in 0.3 s.
            "wait-time 5.2", "shot " + Shot("fade"),
            "wait-time 1", "shot " + Shot("next"),
            "press Escape", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby2"),
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var court = PngImage.Load(Shot("court"));
        var movie = PngImage.Load(Shot("movie"));
        // Mid-movie the lead's red shirt and the partner's blue one where the two figures' shirts are drawn, and the
        // ball's colour where the ball is: across the court the key's paint and the stands' boards show such reds
        // and blues without any player.
        var boxes = ScreenBoxes.Read(run.StdOut, "movie");
        var shirts = boxes.Jerseys.ToList();
        var lead = ScreenBoxes.Count(movie, shirts, ScreenBoxes.JerseyRed);
        var partner = ScreenBoxes.Count(movie, shirts, ScreenBoxes.JerseyBlue);
        var ball = boxes.Ball is { } at ? ScreenBoxes.Count(movie, at, ScreenBoxes.BallOrange) : 0;
        var report = $"the lead's red {lead}, the partner's blue {partner}, the ball {ball}: {boxes.Line}";
        Assert.True(shirts.Count == 2 && lead > 200 && partner > 200 && ball > 12, report);
        // Between two movies the mask lies over the whole window, the panel included, and the next movie clears it.
        var fade = Brightness(PngImage.Load(Shot("fade")));
        var open = Brightness(court);
        var next = Brightness(PngImage.Load(Shot("next")));
        Assert.True(fade < open / 2 && fade < next / 2, $"mean brightness: {open:0} on the empty court, {fade:0} in the fade, {next:0} in the next movie");
        var lobby = PngImage.Load(Shot("lobby"));
        Assert.True(lobby.ChangedPixels(PngImage.Load(Shot("lobby2"))) < 50, "the lobby after the stage is not the lobby before it");
    }
}
