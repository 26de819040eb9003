using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In one window, through the loopback lobby server, a new user's first lobby is under the guide window (a dark
/// screen with a hole over the level practice's button and a glowing outline round it), whose hole lets the click
/// through and whose dark rest takes it; the level practice then shows its tip panel and target marker; the
/// practice while waiting keeps its computer players off the court (not drawn) for its first seconds and then
/// brings them on. Each is left for a lobby that looks as before. Timed by the match clock.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed partial class PracticeGuideWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-practice-guide-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The level practice's button: the seventh entry, first column of the third row.
    private const int PracticeX = 40, PracticeY = 254, ButtonW = 340, ButtonH = 56;

    [GeneratedRegex(@"^target practice: marker at screen (\d+) (\d+)", RegexOptions.Multiline)]
    private static partial Regex TargetLine();

    [GeneratedRegex(@"^probe practice: .*? player \d+ at screen (\d+) (\d+)", RegexOptions.Multiline)]
    private static partial Regex PlayerLine();

    // The success text's gold.
    private static bool SuccessGold(int r, int g, int b) => r > 220 && g > 170 && g < 225 && b < 90;

    // The guide's highlight (255, 214, 51) at four fifths of its strength or more over the dark layer: the outline
    // glows, so only its middle reaches the full colour (the flat frame this replaced was the colour itself, all
    // of it); then the target marker's saturated yellow.
    private static bool Highlight(int r, int g, int b) => r > 200 && Math.Abs(((double)g / r) - (214.0 / 255)) < 0.04 && Math.Abs(((double)b / r) - (51.0 / 255)) < 0.06;

    private static bool MarkerYellow(int r, int g, int b) => r > 230 && g > 225 && b < 115;

    // The practice tip's panel (40, 60, 110).
    private static bool TipPanel(int r, int g, int b) => Math.Abs(r - 40) < 6 && Math.Abs(g - 60) < 6 && Math.Abs(b - 110) < 6;

    // What the figures are drawn in on the waiting court's floor (jerseys, greyed opponents, skin, hair): darker
    // than the floor's wood, paint and lines (only a few edge pixels of the lines and the bench are as dark).
    private static bool Figure(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) < 100;

    [SkippableFact]
    public void The_guide_window_points_into_the_lobby_and_the_practice_courts_show_their_tip_and_their_computer_players()
    {
        using var display = WindowDisplay.Open();
        // The lobby server's lines go with a failure: a waiting practice that never came once left nothing to go on.
        var lobbyLines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var lobby = new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { Log = lobbyLines.Enqueue };
        lobby.Start();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var steps = new[]
        {
            // A new account's first lobby: the guide's window points at the level practice.
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "wait-frames 5", "shot " + Shot("guide"),
            // A click on the dark rest (the shop) does nothing; one in the hole starts the practice.
            "click lobby.shop", "wait-frames 5", "text lobby.notice", "shot " + Shot("outside"),
            // The first step waits for a touch of the court with the court still (its clock stands): a touch counts
            // once the step has been shown a second, here forty frames of the fixed step.
            "click lobby.practice", "wait-stage LevelPracticeStage 3000", "wait-frames 40", "shot " + Shot("practice"), "probe practice", "rect practice.tip",
            // Its success flashes over the user's player (the flash lasts by the engine's clock, kept level with the
            // match clock by the fixed step).
            "click-at 900 300", "wait-match 0.3", "shot " + Shot("success"), "wait-match 4", "shot " + Shot("success-later"),
            // The second step asks for the walk to its mark.
            "probe-target practice",
            // The guide's step was achieved by the click: the lobby is plain now, and each way back leads to it.
            "press Escape", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 5", "shot " + Shot("lobby"),
            // The practice while waiting: its computer players are off for three seconds of the engine's clock, which
            // the fixed step keeps level with the match clock however slowly the frames draw.
            "click lobby.waitprac", "wait-stage PracticeMatchStage 3000", "wait-match 1", "probe-players 1s",
            "probe wait1", "shot " + Shot("wait1"), "probe-boxes wait1",
            "wait-match 1", "probe-players 2s", "wait-match 3", "probe-players 5s", "probe wait5", "shot " + Shot("wait5"), "probe-boxes wait5",
            // The overlay's switch takes the first computer player off the court.
            "click overlay.npc1", "wait-frames 3", "probe-players off",
            "press Escape", "wait-stage HallStage 600", "wait-ui lobby.pve 600", "wait-frames 5", "shot " + Shot("wait-back"),
            "quit",
        };
        var script = Path.Combine(_dir, "practice-guide.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.RunScript(_dir, script, ["--lobby", lobby.Address], TimeSpan.FromMinutes(3), display.Name, newUser: true);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut + "\nlobby server:\n" + string.Join("\n", lobbyLines));
        Assert.DoesNotContain("[Error]", run.StdErr);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]).ToList();
        Assert.Equal(new[] { "HallStage", "LevelPracticeStage", "HallStage", "PracticeMatchStage", "HallStage" }, stages.SkipWhile(s => s != "HallStage"));

        // The guide window: inside the hole the button as in the plain lobby; the glow's outline round it in the
        // highlight's colour; the rest of the lobby darker by a clear margin.
        var plain = PngImage.Load(Shot("lobby"));
        var guide = PngImage.Load(Shot("guide"));
        var inHole = plain.ChangedPixels(guide, PracticeX, PracticeY, PracticeX + ButtonW, PracticeY + ButtonH);
        var frame = Count(guide, Highlight, PracticeX - 14, PracticeY - 14, PracticeX + ButtonW + 14, PracticeY + ButtonH + 14);
        var frameBefore = Count(plain, Highlight, PracticeX - 14, PracticeY - 14, PracticeX + ButtonW + 14, PracticeY + ButtonH + 14);
        // The other buttons' right two columns and the empty right side.
        var darker = Brightness(guide, 396, 110, 1280, 320) / Brightness(plain, 396, 110, 1280, 320);
        var darkerBelow = Brightness(guide, 396, 400, 1280, 720) / Brightness(plain, 396, 400, 1280, 720);
        Console.WriteLine(FormattableString.Invariant($"guide window: hole changed {inHole}, frame {frame} (before {frameBefore}), darker {darker:0.00} and {darkerBelow:0.00}"));
        Assert.True(inHole < 200, $"the button in the hole looks different: {inHole} pixels");
        Assert.True(frame > 1_500 && frameBefore == 0, $"highlight pixels round the button: {frame} (plain lobby {frameBefore})");
        Assert.True(darker < 0.6 && darkerBelow < 0.6, FormattableString.Invariant($"the lobby under the guide window is not darker: {darker:0.00}, {darkerBelow:0.00}"));
        // The guide's tip banner stands where it covers no button, inside the window with its margin: not over the
        // row under the hole ("Practice while waiting"), not at the left edge, but under the lobby's last row.
        var under = Count(guide, TipPanel, PracticeX, PracticeY + 72, PracticeX + ButtonW, PracticeY + 72 + ButtonH);
        var leftEdge = Count(guide, TipPanel, 0, 0, 12, 720);
        var banner = Count(guide, TipPanel, 12, 600, 1268, 720);
        Console.WriteLine($"guide tip banner: {banner} pixels under the buttons, {under} over the button under the hole, {leftEdge} at the left edge");
        Assert.True(under == 0 && leftEdge == 0 && banner > 20_000, $"the tip banner covers a button or the edge: {under} over the button under the hole, {leftEdge} at the left edge, {banner} under the buttons");

        // The click on the dark rest did nothing: the same screen, no notice (the shop would have said it refused).
        Assert.Contains("text lobby.notice = ''", run.StdOut, StringComparison.Ordinal);
        var outside = guide.ChangedPixels(PngImage.Load(Shot("outside")), 0, 0, 1280, 720);
        Assert.True(outside < 500, $"the click outside the hole changed the screen: {outside} pixels");

        // The level practice: its tip's panel over the far end of the court; after the click, the walk's target
        // marker's colour at the target's place.
        var practice = PngImage.Load(Shot("practice"));
        var tipRect = Regex.Match(run.StdOut, @"script: rect practice\.tip = (\d+) (\d+) (\d+) (\d+)");
        Assert.True(tipRect.Success, "no rectangle of the tip's panel: " + run.StdOut);
        int TipEdge(int i) => int.Parse(tipRect.Groups[i].Value, CultureInfo.InvariantCulture);
        var tip = Count(practice, TipPanel, TipEdge(1), TipEdge(2), TipEdge(3), TipEdge(4));
        var walk = PngImage.Load(Shot("success-later"));
        var m = TargetLine().Match(run.StdOut);
        Assert.True(m.Success, "no target line: " + run.StdOut);
        var (mx, my) = (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        var marker = Count(walk, MarkerYellow, mx - 60, my - 40, mx + 61, my + 41);
        Console.WriteLine($"practice: tip panel {tip}, marker {marker} at {mx} {my}");
        Assert.True(tip > 20_000, $"tip panel pixels: {tip}");
        Assert.True(marker > 150, $"marker pixels at {mx} {my}: {marker}");

        // The touch's success: the flash's gold over the player's head, gone a few seconds later.
        var head = PlayerLine().Match(run.StdOut);
        Assert.True(head.Success, "no probe of the practice: " + run.StdOut);
        var (px, py) = (int.Parse(head.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(head.Groups[2].Value, CultureInfo.InvariantCulture));
        int Gold(string shot) => Count(PngImage.Load(Shot(shot)), SuccessGold, px - 120, py - 140, px + 121, py - 50);
        var (before, flash, later) = (Gold("practice"), Gold("success"), Gold("success-later"));
        Console.WriteLine($"success flash over the player at {px} {py}: {before}, {flash}, {later}");
        Assert.True(flash > 400 && flash > 5 * (before + 1), $"no success flash over the player: {before} before, {flash} after");
        Assert.True(later < flash / 4, $"the success flash stays: {later} of {flash}");

        // The practice while waiting: its computer players stand where the court put them at 1 and 2 s of the match
        // clock (they are off; the user gives no input either), and some have run by 5 s (they are on).
        var w1 = Players(run.StdOut, "1s");
        var w2 = Players(run.StdOut, "2s");
        var w5 = Players(run.StdOut, "5s");
        Assert.True(w1.Count >= 4, "the waiting court's players: " + string.Join(" ", w1));
        Assert.Equal(w1, w2);
        var ran = w2.Zip(w5).Where(p => p.First.Pos != 0).Max(p => Math.Abs(p.First.X - p.Second.X) + Math.Abs(p.First.Z - p.Second.Z));
        Console.WriteLine($"waiting court: the farthest computer player ran {ran} from 2 to 5 s");
        Assert.True(ran > 5_000, $"no computer player came on: the farthest moved {ran}");
        var off = Players(run.StdOut, "off");
        Assert.Equal(0, off.Single(p => p.Pos == 1).Active);
        Assert.All(off.Where(p => p.Pos != 1), p => Assert.Equal(1, p.Active));

        // The waiting court's computer players: at 1 s of the match clock, while they are off, none of them is drawn
        // and no figure's colours lie on the floor but where the user's figure stands; at 5 s they are drawn, their
        // colours where each of them stands.
        var (wait1, wait5) = (PngImage.Load(Shot("wait1")), PngImage.Load(Shot("wait5")));
        var (boxes1, boxes5) = (ScreenBoxes.Read(run.StdOut, "wait1"), ScreenBoxes.Read(run.StdOut, "wait5"));
        var user = boxes1.Figures.Where(f => f.Side == "own").ToList();
        Assert.True(user.Count == 1 && boxes1.Figures.All(f => f.Side == "own" || f.Side == "figure" && f.Guid == 0), "figures drawn at 1 s: " + boxes1.Line);
        var floor1 = Count(wait1, Figure, 380, 300, 900, 520);
        var at = user[0].At;
        var others1 = floor1 - Count(wait1, Figure, Math.Max(380, at.X0), Math.Max(300, at.Y0), Math.Min(900, at.X1), Math.Min(520, at.Y1));
        var computers5 = boxes5.Figures.Where(f => f.Side == "other" || f.Side == "own" && f.Guid < 0).Select(f => f.At).ToList();
        var drawn5 = ScreenBoxes.Count(wait5, computers5, Figure);
        Console.WriteLine($"waiting court: figures' colours on the floor but round the user {others1} at 1 s; where the {computers5.Count} computer players stand at 5 s {drawn5}");
        Assert.True(others1 < 500, $"the computer players are drawn while off: {others1} pixels at 1 s; {boxes1.Line}");
        Assert.True(computers5.Count >= 4 && drawn5 > 1_500, $"the computer players are not drawn once on: {drawn5} of their pixels at 5 s; {boxes5.Line}");

        // Back in the lobby after each, its buttons as before.
        foreach (var back in new[] { "wait-back" })
        {
            var changed = plain.ChangedPixels(PngImage.Load(Shot(back)), 0, 110, 1280, 470);
            Assert.True(changed < 2_000, $"{back}: the lobby looks different: {changed}");
        }
    }

    [GeneratedRegex(@"\[(-?\d+) (-?\d+) (-?\d+) (-?\d+) ([01])\]")]
    private static partial Regex PlayerEntry();

    private static List<(int Pos, int X, int Z, int Active)> Players(string stdout, string name)
    {
        var line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("players " + name + ":", StringComparison.Ordinal));
        Assert.True(line != null, "no players line " + name);
        return PlayerEntry().Matches(line).Select(e => (int.Parse(e.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(e.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(e.Groups[4].Value, CultureInfo.InvariantCulture), int.Parse(e.Groups[5].Value, CultureInfo.InvariantCulture))).ToList();
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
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

    private static double Brightness(PngImage shot, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                sum += shot.Rgba[i] + shot.Rgba[i + 1] + shot.Rgba[i + 2];
            }
        }
        return sum / (3.0 * (x1 - x0) * (y1 - y0));
    }
}
