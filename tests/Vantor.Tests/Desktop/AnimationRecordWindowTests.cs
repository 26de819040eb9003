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

    // The court right of the panel and below the captions and the far stands.
    private const int X0 = 340, Y0 = 140, X1 = 1280, Y1 = 720;

    /// <summary>Pixels of a colour class right of the panel and below the captions.</summary>
    private static int Count(PngImage image, Func<int, int, int, bool> colour)
    {
        var n = 0;
        for (var y = Y0; y < Y1; y++)
        {
            for (var x = X0; x < X1; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (colour(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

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

    // The lead's shirt is a deep red, the partner's a deep blue, the ball orange; the court's paint, floor and
    // border are lighter or greyer than each.
    private static readonly (string Name, Func<int, int, int, bool> Colour, int Least)[] Classes =
    {
        ("lead's red", static (r, g, b) => r > 140 && g < 70 && b < 80, 200),
        ("partner's blue", static (r, g, b) => b > 140 && r < 70 && g < 110 && b - g > 60, 200),
        ("ball's orange", static (r, g, b) => r > 170 && g > 70 && g < 130 && b < 60, 12),
    };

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
            "press F6", "wait-time 1.25", "shot " + Shot("movie"),
            // The first movie lasts 6 s; the fade after it darkens for 0.3 s, stays black for 0.3 s and clears in 0.3 s.
            "wait-time 5.2", "shot " + Shot("fade"),
            "wait-time 1", "shot " + Shot("next"),
            "press Escape", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby2"),
        });
        var run = DesktopProcess.RunScript(_dir, script, [], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var court = PngImage.Load(Shot("court"));
        var movie = PngImage.Load(Shot("movie"));
        // The lead's red shirt, the partner's blue one and the orange ball appear where the empty court had none.
        var counts = Classes.Select(c => (c.Name, Before: Count(court, c.Colour), After: Count(movie, c.Colour), c.Least)).ToList();
        var report = string.Join("; ", counts.Select(c => $"{c.Name}: {c.Before} on the empty court, {c.After} mid-movie"));
        Assert.True(counts.All(c => c.After - c.Before > c.Least), report);
        // Between two movies the mask lies over the whole window, the panel included, and the next movie clears it.
        var fade = Brightness(PngImage.Load(Shot("fade")));
        var open = Brightness(court);
        var next = Brightness(PngImage.Load(Shot("next")));
        Assert.True(fade < open / 2 && fade < next / 2, $"mean brightness: {open:0} on the empty court, {fade:0} in the fade, {next:0} in the next movie");
        var lobby = PngImage.Load(Shot("lobby"));
        Assert.True(lobby.ChangedPixels(PngImage.Load(Shot("lobby2"))) < 50, "the lobby after the stage is not the lobby before it");
    }
}
