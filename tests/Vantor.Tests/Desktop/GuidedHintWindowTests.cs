using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// A new user's guided first match in the window: from the guest login and the lobby into the match, where holding
/// the ball with scoring allowed opens the guided match's hint window, which holds the match still until the menus
/// close it, and holding on lights the key of the skill the low-level player's hint suggests; pressed far from the
/// skill's area, a line runs from the player's ring to it; walked into the paint, the tutorial hands the player to
/// the computer's demonstration, which rings him until it gives him back; played to its result and led back to a
/// lobby that looks as before.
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
    public void A_hint_window_holds_the_guided_match_still_the_suggested_key_glows_its_area_line_shows_and_the_result_leads_back_to_the_same_lobby()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 10", "shot " + Shot("lobby"),
            // A seed whose play meets every hint of the check (the first match opens with the ball laid before the
            // user now, not a jump ball). Since the computer steals and blocks on its own, many seeds lose the ball
            // first: of seeds 1000001 to 1000018 on this script, seven never give the user the ball or never open
            // the holding window, in six more the ball is taken or lost before its key lights (or the key does not
            // light while he still holds it), and five (1000001, 1000004, 1000005, 1000015 and this one) light
            // the key and, the crossover pressed outside its area, draw the line to it.
            "seed 1000014",
            "click lobby.firstfight", "wait-stage TouristFirstFightStage 3000", "wait-opening", "wait-match 1",
            // The user runs to the ball, gets it, dribbles away from the hoop and then stands with it.
            "chase-ball 600 near", "wait-ball self 600", "away-hoop 120",
            "wait-ui tutorial.window 600", "text tutorial.window.text", "shot " + Shot("window"), "wait-time 1", "shot " + Shot("window-later"),
            // The menus close their window by themselves: the match goes on, and the user dribbles across and then
            // away until his holding reaches the hint's time and the key of the skill it suggests (the crossover, L)
            // lights; a defender who takes the ball first fails the step, naming the hints on and where the ball went.
            "wait-match 0.5", "shot " + Shot("play"), "hold A 30", "away-hoop 300 until-hint HODE_5_SECOND", "wait-frames 2", "shot " + Shot("key"),
            // Far out beyond the crossover's area, the user presses it (L): the hint draws the line from his ring
            // to the nearest place from which it may start.
            "press L", "wait-frames 3", "probe-hint line", "shot " + Shot("line"),
            // The tutorial's second node waits for the user in the paint: he walks in under the hoop, and its third
            // node shows the paint and hands his player to the computer's demonstration, which rings him while he
            // watches it take him out and drive back in; its end gives him back (the last node's line).
            "walk-home 1.2 8", "wait-object TutorialWaitMark 300", "wait-frames 5", "probe-target demo", "text tutorial.tip", "shot " + Shot("demo"),
            // The demonstration's end on this seed's match clock: 4.5 s once, 6.7 s since the contacts let a touching
            // player step back and the computer's presses changed; 8 s leaves it a margin on the same fixed steps.
            "wait-match 8", "probe-target after-demo", "text tutorial.tip", "shot " + Shot("after-demo"),
            "wait-ui post.back 6000", "wait-frames " + DesktopProcess.ResultSettles, "shot " + Shot("result"), "click post.back",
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

        // The hint for the low-level player: the suggested skill's key glows, brighter than every other key, than
        // itself before and than itself once pressed (the press ends the hint), while the other keys stay as they
        // were through the press. (Before the glow, in the play shot, another key may still show another move: U
        // offers the fast layup near the hoop and the cross break out here, and the user dribbles out between.)
        var line = PngImage.Load(Shot("line"));
        var lit = Brightness(key, SuggestedKey);
        Assert.True(lit > Brightness(play, SuggestedKey) + 25, "the suggested key did not light: " + Brightness(play, SuggestedKey) + " -> " + lit);
        Assert.True(lit > Brightness(line, SuggestedKey) + 25, "the suggested key stayed lit after its press: " + lit + " -> " + Brightness(line, SuggestedKey));
        for (var k = 0; k < Keys.Length; k++)
        {
            if (k == SuggestedKey)
            {
                continue;
            }
            var now = Brightness(key, k);
            var pressed = Brightness(line, k);
            Assert.True(lit > now, "key " + k + " (" + now + ") is as bright as the suggested one (" + lit + ")");
            Assert.True(Math.Abs(now - pressed) < 10, "key " + k + " changed with the press: " + now + " -> " + pressed);
        }

        // The skill-area line: its colour runs from the user's ring to the end the probe names, where there was
        // floor the moment before the press.
        var probe = System.Text.RegularExpressions.Regex.Match(run.StdOut, @"hint line: .*CLICK_SKILL_NO_IN_AREA.* skill 3 line on from (\d+) (\d+) to (\d+) (\d+) area at (\d+) (\d+)");
        Assert.True(probe.Success, "the press did not explain the crossover's area: " + Line(run.StdOut, "hint line:"));
        var (x0, y0, x1, y1) = (int.Parse(probe.Groups[1].Value), int.Parse(probe.Groups[2].Value), int.Parse(probe.Groups[3].Value), int.Parse(probe.Groups[4].Value));
        // The line ends where the match puts the area's nearest place (it once ended at that place's mirror image
        // across the court: the match's x runs the other way on screen).
        var (ax, ay) = (int.Parse(probe.Groups[5].Value), int.Parse(probe.Groups[6].Value));
        Assert.True(Math.Abs(ax - x1) + Math.Abs(ay - y1) <= 8, "the line ends away from the area's place: " + probe.Value);
        Assert.True(Math.Abs(x1 - x0) + Math.Abs(y1 - y0) > 60, "the line is too short to judge: " + probe.Value);
        var (onLine, offLine) = (0, 0);
        for (var i = 0; i <= 10; i++)
        {
            var t = 0.25 + (0.05 * i);
            var (x, y) = ((int)(x0 + ((x1 - x0) * t)), (int)(y0 + ((y1 - y0) * t)));
            onLine += Count(line, x - 3, y - 3, x + 4, y + 4, LineInk) > 0 ? 1 : 0;
            offLine += Count(key, x - 3, y - 3, x + 4, y + 4, LineInk) > 0 ? 1 : 0;
        }
        Assert.True(onLine >= 9, "the line's colour along it: " + onLine + " of 11");
        Assert.True(offLine <= 2, "the line's colour was there before the press: " + offLine + " of 11");

        // The tutorial's demonstration: the third node's line, and the ring round the feet of the user's player while
        // the computer plays him; after it the last node's line, and no ring where he then stands.
        Assert.Contains("text tutorial.tip = 'Watch: the computer takes your player out and drives into the paint'", run.StdOut);
        Assert.Contains("text tutorial.tip = 'Well done! Your turn: play on'", run.StdOut);
        var demo = PngImage.Load(Shot("demo"));
        var afterDemo = PngImage.Load(Shot("after-demo"));
        var (demoX, demoY) = Feet(run.StdOut, "demo");
        var (laterX, laterY) = Feet(run.StdOut, "after-demo");
        var ring = Count(demo, demoX - 90, demoY - 40, demoX + 90, demoY + 40, RingInk);
        var noRing = Count(afterDemo, laterX - 90, laterY - 40, laterX + 90, laterY + 40, RingInk);
        Console.WriteLine("demonstration ring: " + ring + " pixels at the player's feet, " + noRing + " after it");
        Assert.True(ring > 250, "no ring round the demonstrated player's feet: " + ring);
        Assert.True(noRing < 30, "the ring stayed after the demonstration: " + noRing);
        // The computer moved him: out from the hoop and back at it.
        Assert.True(Math.Abs(laterX - demoX) + Math.Abs(laterY - demoY) > 20, "the demonstrated player stood: " + (demoX, demoY) + " -> " + (laterX, laterY));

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

    // The demonstration's ring (90, 230, 255), lit or in shade, over the floor or the shown paint.
    private static bool RingInk(int r, int g, int b) => r < 150 && g > 170 && b > 210 && b > r + 80;

    // The controlled player's feet on the screen, as a "probe-target" line names them.
    private static (int X, int Y) Feet(string stdout, string name)
    {
        var m = System.Text.RegularExpressions.Regex.Match(stdout, "target " + name + @": .* player at screen (\d+) (\d+)");
        Assert.True(m.Success, "no probe of the player's place named " + name);
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static bool Near(int value, int wanted) => Math.Abs(value - wanted) <= 12;

    // The indicator line's cyan ("eff_IndicateLine_touristSkillArea"), nearly opaque over the orange floor.
    private static bool LineInk(int r, int g, int b) => r < 150 && g > 190 && b > 200;

    private static string Line(string text, string start) =>
        text.Split('\n').FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) ?? "(none)";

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
