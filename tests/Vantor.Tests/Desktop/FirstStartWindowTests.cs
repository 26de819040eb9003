using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A new player's first start in the window, with the splash waited for as a player waits: the start video covers
/// the window, a tap offers its skip button, the skip shows the logo, then the login and the lobby; the lobby's
/// story match plays its story first (the two captains posed by the film, the others out of sight, the coach's
/// talk in its bubble), then the match, its result, and the lobby again, looking as it did.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class FirstStartWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-first-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The stand-in start video's first frame: a blue floor (tools/make-video-frames.py).
    private static bool VideoBlue(int r, int g, int b) => Math.Abs(r - 29) < 12 && Math.Abs(g - 105) < 12 && Math.Abs(b - 210) < 12;

    // The home jersey's reds (its blue at least its green: the skin's and the shadows' browns are not jersey).
    private static bool HomeJersey(int r, int g, int b) => r > 110 && g < 75 && b < 95 && b >= g;

    private static bool VisitorsJersey(int r, int g, int b) => b > 110 && r < 100 && b > r + 40;

    // The menus' panel colour under a talk, a little lightened by the floor through it.
    private static bool Bubble(int r, int g, int b) => r < 70 && g < 70 && b < 80 && Math.Abs(r - g) < 12 && b >= r;

    private static bool Light(int r, int g, int b) => r > 200 && g > 200 && b > 200;

    private static bool Accent(int r, int g, int b) => r > 200 && g > 110 && g < 190 && b < 90;

    // Runs of at least 5 columns without a pixel of the kind, between the first and the last column that has one.
    private static int WordGaps(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> kind)
    {
        var inked = Enumerable.Range(x0, x1 - x0).Select(x => Count(image, x, y0, x + 1, y1, kind) > 0).ToList();
        var first = inked.IndexOf(true);
        var last = inked.LastIndexOf(true);
        var gaps = 0;
        var run = 0;
        for (var i = first; first >= 0 && i <= last; i++)
        {
            if (inked[i])
            {
                gaps += run >= 5 ? 1 : 0;
                run = 0;
            }
            else
            {
                run++;
            }
        }
        return gaps;
    }

    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> kind) =>
        (double)Count(image, x0, y0, x1, y1, kind) / ((x1 - x0) * (y1 - y0));

    // Where a probe line has the controlled player stand on the court, x and z (view units).
    private static Vector2 Stands(string probe)
    {
        var m = Regex.Match(probe, @" stands \((-?[\d.]+),-?[\d.]+,(-?[\d.]+)\)");
        Assert.True(m.Success, probe);
        return new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> kind)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                var p = image.Pixel(x, y);
                if (kind((int)(p >> 24), (int)((p >> 16) & 255), (int)((p >> 8) & 255)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static double MeanChange(PngImage a, PngImage b)
    {
        long sum = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            sum += Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
        }
        return sum / (3.0 * a.Width * a.Height);
    }

    [SkippableFact]
    public void The_first_start_plays_the_video_then_the_logo_and_the_story_match_opens_with_its_story()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "first.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "seed 1000001",
            // The start video, a tap on it (a press held for two frames, as a finger does) and its skip button.
            "wait-object StartVideoWindow 3000", "wait-frames 5", "shot " + Shot("video"),
            "touch 640 360", "wait-frames 2", "release", "wait-frames 3", "shot " + Shot("skip"),
            "click-at 1180 60", "wait-object StartLogo 60", "shot " + Shot("logo"),
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("lobby"),
            // Half a second into the story the coach talks and the film holds the captains where it posed them.
            "click lobby.pve", "wait-stage SinglePVEStage 3000", "wait-time 1", "shot " + Shot("story"), "probe story", "probe-boxes story",
            // The talk is typed a letter a frame at most: a moment later more of it stands in the bubble.
            "wait-frames 12", "shot " + Shot("talk"), "wait-frames 30", "shot " + Shot("talked"),
            "wait-opening", "wait-match 1", "shot " + Shot("match"), "probe match", "probe-boxes match",
            "debug ForceGoal", "wait-ui post.back 3000", "click post.back", "wait-ui lobby.pve 600", "wait-frames 2", "shot " + Shot("back"),
            "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name, splashWait: true);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdOut + run.StdErr, StringComparison.Ordinal);

        // The video's frame covers the window; its skip button shows only after the tap, at the top right.
        var video = PngImage.Load(Shot("video"));
        Assert.True(Share(video, 0, 0, 1280, 720, VideoBlue) > 0.8, "video " + Share(video, 0, 0, 1280, 720, VideoBlue));
        Assert.True(Share(video, 1110, 40, 1250, 80, VideoBlue) > 0.9, "a skip button before the tap");
        var skip = PngImage.Load(Shot("skip"));
        Assert.True(Share(skip, 1110, 40, 1250, 80, VideoBlue) < 0.3, "no skip button after the tap " + Share(skip, 1110, 40, 1250, 80, VideoBlue));
        Assert.True(Share(skip, 0, 100, 1280, 720, VideoBlue) > 0.8, "the video went on under the button");
        // The skip ends the video: the logo's plate, its name in the middle.
        var logo = PngImage.Load(Shot("logo"));
        Assert.True(Share(logo, 0, 0, 1280, 720, VideoBlue) < 0.01, "the video stayed");
        Assert.True(Count(logo, 440, 300, 840, 420, Light) > 800, "no name on the logo " + Count(logo, 440, 300, 840, 420, Light));
        Assert.Contains("Play_Start_Video_Finish", run.StdOut, StringComparison.Ordinal);

        // Mid-story: the home captain (the user's player) and the visitors' captain in their jerseys where the film
        // posed them, the four others out of sight (not heaped on the centre spot), the talk in its bubble.
        var story = PngImage.Load(Shot("story"));
        var probe = run.StdOut.Split('\n').First(l => l.StartsWith("probe story:", StringComparison.Ordinal));
        var self = Regex.Match(probe, @" player \d+ at screen (\d+) (\d+)");
        Assert.True(self.Success, probe);
        var (sx, sy) = (int.Parse(self.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(self.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(Count(story, sx - 35, sy - 100, sx + 35, sy + 10, HomeJersey) > 100, "home captain at " + sx + "," + sy);
        var figures = Regex.Matches(probe.Split(" figures {")[1].Split('}')[0], @"(-?\d+)@(\d+),(\d+)").Select(m => (X: int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), Y: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture))).ToList();
        // The players the film does not pose have not been placed: they share one spot, the posed one stands apart.
        var posed = figures.Where(f => figures.Count(g => g == f) == 1).ToList();
        Assert.True(posed.Count == 1, probe);
        var (vx, vy) = posed[0];
        Assert.True(Count(story, vx - 40, vy - 120, vx + 40, vy + 15, VisitorsJersey) > 80, "visitors' captain at " + vx + "," + vy);
        var heap = figures.First(f => f != posed[0]);
        Assert.True(Count(story, heap.X - 40, heap.Y - 120, heap.X + 40, heap.Y + 15, HomeJersey) + Count(story, heap.X - 40, heap.Y - 120, heap.X + 40, heap.Y + 15, VisitorsJersey) < 20,
            "the unposed players are drawn at " + heap.X + "," + heap.Y);
        Assert.True(Share(story, 420, 540, 860, 566, Bubble) > 0.5, "no talk bubble " + Share(story, 420, 540, 860, 566, Bubble));
        // The talk's words are typed into the bubble as the coach says them: part of them stand half a second in,
        // more a dozen frames later (a whole line held more than 150 of these pixels before it was typed).
        var typed = Count(story, 420, 528, 900, 574, Accent);
        var later = Count(PngImage.Load(Shot("talk")), 420, 528, 900, 574, Accent);
        Assert.True(typed > 40, "no talk in the bubble " + typed);
        Assert.True(later > typed + 30, "the talk was not typed on: " + typed + " then " + later);
        // Typed whole, its words stand apart: the typewriter keeps them together with no-break spaces, which the
        // font drew as nothing ("Coach:Movetheball,findtheopenman!", no gap between letters wider than 3 pixels).
        var gaps = WordGaps(PngImage.Load(Shot("talked")), 400, 528, 900, 574, Accent);
        Assert.True(gaps >= 6, "the talk's words run together: " + gaps + " gaps of a space's width in 'Coach: Move the ball, find the open man!'");

        // After the story the match places its players: the captain is no longer where the film posed him, nor is
        // the bubble there. The film holds the camera on its captains and the match follows play from elsewhere, so
        // where he stands is compared on the court, not on the screen (a metre apart at least).
        var match = PngImage.Load(Shot("match"));
        var matchProbe = run.StdOut.Split('\n').First(l => l.StartsWith("probe match:", StringComparison.Ordinal));
        var placed = Regex.Match(matchProbe, @" player \d+ at screen (\d+) (\d+)");
        Assert.True(placed.Success);
        var (posedAt, placedAt) = (Stands(probe), Stands(matchProbe));
        Assert.True(Vector2.Distance(posedAt, placedAt) > 1f, "the captain stayed at the film's pose: " + posedAt + " then " + placedAt);
        Assert.True(Share(match, 420, 540, 860, 566, Bubble) < 0.1, "the talk bubble stayed");

        // The film plays its story with its own figures: the match's ball is not drawn while it runs, and is drawn
        // again, on its own rectangle, once the match plays.
        Assert.Null(ScreenBoxes.Read(run.StdOut, "story").Ball);
        var ball = ScreenBoxes.Read(run.StdOut, "match").Ball;
        Assert.True(ball != null, "no ball drawn once the match plays");
        Assert.True(ScreenBoxes.Count(match, ball.Value, ScreenBoxes.BallColour) > 10, "the ball's rectangle " + ball + " shows no ball");

        // Played to its result, the way back leads to a lobby that looks as before.
        var (lobby, back) = (PngImage.Load(Shot("lobby")), PngImage.Load(Shot("back")));
        Assert.True(MeanChange(lobby, back) < 2, "the lobby changed: " + MeanChange(lobby, back).ToString("F2", CultureInfo.InvariantCulture));
    }
}
