using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A new user's guided first match in the window: from the guest login and the lobby into the match, where holding
/// the ball with scoring allowed opens the guided match's hint window, which holds the match still until the menus
/// close it, and holding on lights the key of the skill the low-level player's hint suggests; played to its result
/// and led back to a lobby that looks as before.
/// </summary>
/// <remarks>
/// The match is seeded and every drawn frame is one fixed step, so the user's player gets the ball, dribbles and
/// stands with it on the same frames of every run; the window opens after the authored six seconds of holding.
/// </remarks>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class GuidedHintWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-guided-hints-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The menus' hint window: its panel in the middle of the screen, in its own blue.
    private const int PanelX0 = 362, PanelY0 = 212, PanelX1 = 918, PanelY1 = 358;

    // The floor below the window's panel, between the stick and the skill keys.
    private const int CourtX0 = 260, CourtY0 = 370, CourtX1 = 860, CourtY1 = 720;

    [SkippableFact]
    public void A_hint_window_holds_the_guided_match_still_the_suggested_key_glows_and_the_result_leads_back_to_the_same_lobby()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new[]
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("lobby"),
            // A seed whose play meets both hints (1234567 did until the openings' story hand-shake and the recorded
            // shot paths moved the play; of seeds 1000001 to 1000008 three open the holding hint, one of them also
            // lights the key in the check's frames).
            "fixed-step 0.033", "seed 1000007",
            "click lobby.firstfight", "wait-stage TouristFirstFightStage 3000", "wait-match 2",
            // The user runs to the ball, gets it, dribbles away from the hoop and then stands with it.
            "chase-ball 600 near", "wait-ball self 600", "away-hoop 120",
            "wait-ui tutorial.window 600", "text tutorial.window.text", "shot " + Shot("window"), "wait-time 1", "shot " + Shot("window-later"),
            // The menus close their window by themselves: the match goes on, and the user dribbles on until his
            // holding reaches the hint's time and the key of the skill it suggests (the crossover, L) lights.
            "wait-match 0.5", "shot " + Shot("play"), "away-hoop 108", "shot " + Shot("key"),
            "wait-ui post.back 6000", "wait-frames 5", "shot " + Shot("result"), "click post.back",
            "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("after"),
            "quit",
        };
        var script = Path.Combine(_dir, "hints.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "25"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.DoesNotContain("[Error]", run.StdErr);

        // The window of kind 3 (holding the ball without using a skill), with its text from the menus.
        Assert.Contains("text tutorial.window.text = 'Use your skills: J shoots, L drives past your man'", run.StdOut);
        var window = PngImage.Load(Shot("window"));
        var later = PngImage.Load(Shot("window-later"));
        var play = PngImage.Load(Shot("play"));
        var key = PngImage.Load(Shot("key"));
        const int panelArea = (PanelX1 - PanelX0) * (PanelY1 - PanelY0);
        foreach (var (name, shot) in new[] { ("window", window), ("a second later", later) })
        {
            var panel = Count(shot, PanelX0, PanelY0, PanelX1, PanelY1, static (r, g, b) => Near(r, 40) && Near(g, 60) && Near(b, 110));
            Assert.True(panel > panelArea / 2, "no hint panel (" + name + "): " + panel);
        }
        Assert.True(Count(play, PanelX0, PanelY0, PanelX1, PanelY1, static (r, g, b) => Near(r, 40) && Near(g, 60) && Near(b, 110)) < panelArea / 20, "the panel stays after the close");

        // Frozen: a second apart the floor and its figures stand where they were (only the blinking ball and the
        // floor effects, which run on the engine's clock, change a few pixels), and so does the game clock; in
        // play the floor changes many times over in a few seconds.
        var frozen = window.ChangedPixels(later, CourtX0, CourtY0, CourtX1, CourtY1);
        var moving = play.ChangedPixels(key, CourtX0, CourtY0, CourtX1, CourtY1);
        Assert.True(frozen < 1_000, "the court moved under the hint window: " + frozen + " pixels");
        Assert.True(moving > 5 * Math.Max(frozen, 1_000), "the court in play: " + moving + " pixels against " + frozen + " under the window");
        Assert.Equal(0, window.ChangedPixels(later, 600, 10, 680, 60));

        // The hint for the low-level player: the suggested skill's key glows, brighter than every other key and
        // than itself before, while the other keys stay as they were.
        var lit = Brightness(key, SuggestedKey);
        for (var k = 0; k < Keys.Length; k++)
        {
            var before = Brightness(play, k);
            var now = Brightness(key, k);
            if (k == SuggestedKey)
            {
                Assert.True(now > before + 25, "the suggested key did not light: " + before + " -> " + now);
                continue;
            }
            Assert.True(lit > now, "key " + k + " (" + now + ") is as bright as the suggested one (" + lit + ")");
            Assert.True(Math.Abs(now - before) < 10, "key " + k + " changed: " + before + " -> " + now);
        }

        // The result, and back to the lobby as it looked before the match.
        var result = PngImage.Load(Shot("result"));
        Assert.True(Count(result, 0, 0, 1280, 720, static (r, g, b) => r == 230 && g == 230 && b == 230) > 10_000, "the result screen's buttons");
        var lobby = PngImage.Load(Shot("lobby"));
        var after = PngImage.Load(Shot("after"));
        Assert.True(lobby.ChangedPixels(after) < 2_000, "the lobby after the match: " + lobby.ChangedPixels(after));
    }

    // The six skill keys' centres and sizes on the screen (J K L U I O); the crossover is on L.
    private static readonly (int X, int Y, int Size)[] Keys = [(1165, 555, 104), (1040, 605, 84), (1075, 475, 84), (1190, 420, 84), (915, 570, 112), (1215, 305, 76)];

    private const int SuggestedKey = 2;

    // The mean brightness (0 to 255) inside the middle of a key's disc, clear of its label and its hint letter.
    private static int Brightness(PngImage shot, int key)
    {
        var (cx, cy, size) = Keys[key];
        var r = size * 3 / 10;
        long sum = 0;
        var n = 0;
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) > r * r)
                {
                    continue;
                }
                var i = ((y * shot.Width) + x) * 4;
                sum += (shot.Rgba[i] * 299 + shot.Rgba[i + 1] * 587 + shot.Rgba[i + 2] * 114) / 1000;
                n++;
            }
        }
        return (int)(sum / n);
    }

    private static bool Near(int value, int wanted) => Math.Abs(value - wanted) <= 12;

    private static int Count(PngImage shot, int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                if (match(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
