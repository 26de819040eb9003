using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The lobby's shop in a real window, as a new player on the desktop (no payment service): the lobby asks before it
/// spends, and once "Buy" is pressed the purchase is refused in the notice line, nothing else of the lobby changes, no update dialog comes, and a match still starts
/// from the lobby and leads back to it. On the way the player opens the settings screen from the lobby, turns the
/// skill direction joystick on in its controls tab, plays the start video again from its game tab and goes back; the
/// choice is in the stored settings after the run; its sound page's mute switch fades its sound mark to grey and back.
/// Then the lobby's character screen shows each character's attribute radar and his portrait, its title's dressing (a plate with a
/// running light, a mirrored crest, a glowing mark) and on its skills page a moving figure and a backing fitted to the
/// list; Esc there puts the screen behind frosted glass under the game's dialog. The lobby's account pages and the match's voice chat say in words that they are the phone's.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
[Trait("Category", "Slow")]
public sealed class ShopWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-shop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The notice line stands between the title and the buttons.
    private const int NoticeY0 = 78, NoticeY1 = 105;

    // The settings screen's first switch of its controls tab (content/lua/ui/settings.lua: 90 x 36 at 500, 250).
    private const int SwitchX0 = 456, SwitchY0 = 233, SwitchX1 = 544, SwitchY1 = 267;

    [SkippableFact]
    public void A_purchase_from_the_lobby_is_refused_in_words_and_the_lobby_stays_as_it_was()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "shop.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.shop 600", "wait-frames 2", "shot " + Shot("before"),
            "click lobby.shop", "wait-ui dialog.confirm 300", "text dialog.content", "click dialog.confirm", "wait-frames 30", "text lobby.notice", "shot " + Shot("after"),
            // The account's own pages are the phone's: the notice line says so.
            "click lobby.account", "wait-frames 3", "text lobby.notice", "click lobby.help", "wait-frames 3", "text lobby.notice",
            // The sound page's mute switch on and off again: its sound mark fades to grey and lights again.
            "click lobby.settings", "wait-frames 5", "shot " + Shot("sound"), "probe-boxes sound",
            "click-at 500 445", "wait-frames 10", "shot " + Shot("muted"), "click-at 500 445", "wait-frames 10", "shot " + Shot("unmuted"),
            "click-at 440 140", "wait-frames 5", "shot " + Shot("controls"),
            "click-at 500 250", "wait-frames 5", "shot " + Shot("joystick"),
            "click-at 840 140", "wait-frames 5", "click-at 500 510", "wait-frames 20", "shot " + Shot("film"),
            // A tap on the film (a press held for two frames, as a finger does) offers its skip, which ends it.
            "touch 640 360", "wait-frames 2", "release", "wait-frames 3", "shot " + Shot("film-tap"), "click-at 1180 60", "wait-frames 5", "shot " + Shot("film-skipped"),
            "click-at 1170 60", "wait-ui lobby.settings 600",
            "click lobby.pve", "wait-stage SinglePVEStage 3000", "wait-opening", "wait-match 0.3",
            // The match's voice chat on a device without the voice service: the switch says so, and goes off again.
            "click overlay.voice", "wait-frames 3", "text overlay.voice.state", "text overlay.voice", "click overlay.voice", "wait-frames 3",
            "text overlay.voice", "press Escape",
            "wait-stage HallStage 600", "wait-ui lobby.pve 600",
            // The same lobby's character screen: the first character's radar, the third one's after a click on his
            // roster row, the skills page (no radar), and back.
            "click lobby.characters", "wait-frames 5", "shot " + Shot("chars"), "probe-boxes chars",
            "click-at " + CharacterRow3.X + " " + CharacterRow3.Y, "wait-frames 5", "shot " + Shot("chars3"), "probe-boxes chars3",
            "click-at " + SkillsTab.X + " " + SkillsTab.Y, "wait-frames 5", "shot " + Shot("skills"), "probe-boxes skills", "wait-time 1.2", "shot " + Shot("skills2"),
            // Esc asks with the game's dialog over the screen, which goes to frosted glass behind it, and clears again.
            "press Escape", "wait-ui dialog.cancel 300", "wait-frames 2", "shot " + Shot("frosted"), "probe-boxes frosted",
            "click dialog.cancel", "wait-frames 3", "shot " + Shot("cleared"), "probe-boxes cleared",
            "click-at " + CharactersBack.X + " " + CharactersBack.Y, "wait-ui lobby.pve 600", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "5"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        Assert.Contains("script: text dialog.content = 'Buy 60 gems for 6?'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text lobby.notice = 'The purchase did not go through: the shop is not available on this platform.'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text lobby.notice = 'The account page is the account service's own: it opens on the phone.'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text lobby.notice = 'Customer service is the account service's own page: it opens on the phone.'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text overlay.voice.state = 'Voice chat needs the phone's voice service'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text overlay.voice = 'Voice: on'", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: text overlay.voice = 'Voice: off'", run.StdOut, StringComparison.Ordinal);
        var stages = run.StdOut.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(l => l["stage entered: ".Length..]);
        Assert.Equal(new[] { "HallStage", "SinglePVEStage", "HallStage" }, stages.SkipWhile(s => s != "HallStage"));

        // The settings screen's controls tab: its first switch (the skill direction joystick, off by default) turned
        // green with its knob at the right end under the press; the choice reached the stored file.
        var controls = PngImage.Load(Shot("controls"));
        var joystick = PngImage.Load(Shot("joystick"));
        static bool Green(int r, int g, int b) => g > 150 && r < 90 && b < 120;
        static bool Grey(int r, int g, int b) => r is > 80 and < 100 && g is > 86 and < 106 && b is > 100 and < 120;
        Assert.True(Count(controls, Grey, SwitchX0, SwitchY0, SwitchX1, SwitchY1) > 1000, "the switch was not off: " + Count(controls, Grey, SwitchX0, SwitchY0, SwitchX1, SwitchY1));
        Assert.True(Count(controls, Green, SwitchX0, SwitchY0, SwitchX1, SwitchY1) == 0, "the switch was green before the press");
        Assert.True(Count(joystick, Green, SwitchX0, SwitchY0, SwitchX1, SwitchY1) > 1000, "the switch did not turn on: " + Count(joystick, Green, SwitchX0, SwitchY0, SwitchX1, SwitchY1));
        Assert.True(Count(joystick, static (r, g, b) => r > 220 && g > 220 && b > 220, 500, SwitchY0, SwitchX1, SwitchY1) > 500, "the knob is not at the right end");
        // The start video over the screen: its stand-in's orange court fills the screen's middle.
        var film = PngImage.Load(Shot("film"));
        static bool Court(int r, int g, int b) => r > 180 && g is > 80 and < 130 && b < 60;
        Assert.True(Count(film, Court, 340, 210, 940, 510) > 100_000, "the start video did not play: " + Count(film, Court, 340, 210, 940, 510));
        // Over the settings screen the tap reaches the film, not the settings page under it: the skip button's dark
        // plate shows at the top right, and its press takes the film away from the screen's middle.
        var tapped = PngImage.Load(Shot("film-tap"));
        Assert.True(Count(film, Court, 1110, 40, 1250, 80) > 4000, "the film did not cover the top right before the tap: " + Count(film, Court, 1110, 40, 1250, 80));
        Assert.True(Count(tapped, Court, 1110, 40, 1250, 80) < 500, "no skip button after the tap: " + Count(tapped, Court, 1110, 40, 1250, 80));
        var skipped = PngImage.Load(Shot("film-skipped"));
        Assert.True(Count(skipped, Court, 340, 210, 940, 510) < 1000, "the skip did not end the film: " + Count(skipped, Court, 340, 210, 940, 510));
        var stored = Vantor.App.SettingMan.ParseSettingData(new Vantor.Platform.Storage.FilePrefs(Vantor.Platform.Storage.FilePrefs.DefaultPath(Path.Combine(_dir, "data"))).GetString(Vantor.App.SettingMan.PlayerPrefsSaveKeyFormat));
        Assert.True(stored is { UseSkillJoy: true }, "the stored settings do not hold the joystick's switch");

        // The mute switch's sound mark, read in its own rectangle: red while the game sounds, grey (no red left)
        // while it is muted, red again once the switch is off.
        var muteMark = ScreenBoxes.Read(run.StdOut, "sound").Effect("gray", "muteMark");
        static bool Lit(int r, int g, int b) => r > 180 && g < 110 && b < 90;
        static bool Greyed(int r, int g, int b) => Math.Abs(r - g) < 16 && Math.Abs(g - b) < 16 && r > 60;
        var markArea = (muteMark.X1 - muteMark.X0) * (muteMark.Y1 - muteMark.Y0);
        var (sound, muted, unmuted) = (PngImage.Load(Shot("sound")), PngImage.Load(Shot("muted")), PngImage.Load(Shot("unmuted")));
        Assert.True(ScreenBoxes.Count(sound, muteMark, Lit) > markArea * 3 / 4, "the sound mark is not lit before the mute: " + ScreenBoxes.Count(sound, muteMark, Lit));
        Assert.True(ScreenBoxes.Count(muted, muteMark, Greyed) > markArea * 3 / 4 && ScreenBoxes.Count(muted, muteMark, Lit) == 0,
            $"the sound mark did not turn grey with the mute: {ScreenBoxes.Count(muted, muteMark, Greyed)} grey, {ScreenBoxes.Count(muted, muteMark, Lit)} red of {markArea}");
        Assert.True(ScreenBoxes.Count(unmuted, muteMark, Lit) > markArea * 3 / 4, "the sound mark stayed grey after the mute: " + ScreenBoxes.Count(unmuted, muteMark, Lit));

        var before = PngImage.Load(Shot("before"));
        var after = PngImage.Load(Shot("after"));
        // The notice line: empty before, the refusal in the accent colour after.
        static bool Accent(int r, int g, int b) => ScreenInk.Accent(r, g, b);
        Assert.True(Count(before, Accent, 0, NoticeY0, 1280, NoticeY1) == 0, "a notice before the purchase");
        var words = Count(after, Accent, 0, NoticeY0, 1280, NoticeY1);
        Assert.True(words > 300, "notice pixels " + words);
        Assert.True(before.ChangedPixels(after, 0, NoticeY0, 1280, NoticeY1) > 300, "the notice line did not change");
        // Everything else as it was, region by region: the title and the player's line above, the buttons below
        // (a dialog of the service, an update offer among them, would cover part of them).
        Assert.True(before.ChangedPixels(after, 0, 0, 1280, NoticeY0) < 50, "the title bar changed: " + before.ChangedPixels(after, 0, 0, 1280, NoticeY0));
        Assert.True(before.ChangedPixels(after, 0, 110, 1280, 470) < 50, "the lobby's buttons changed: " + before.ChangedPixels(after, 0, 110, 1280, 470));
        Assert.True(before.ChangedPixels(after, 0, 470, 1280, 720) < 50, "the lower screen changed: " + before.ChangedPixels(after, 0, 470, 1280, 720));

        // The character screen's radar, read in its own rectangle: the chart's orange fills a good part of it (a
        // full spoke reaches the rectangle's edge, a rating of 60 three fifths of the way), another character's
        // chart has another shape, and the skills page shows none.
        var radar = Assert.Single(ScreenBoxes.Read(run.StdOut, "chars").Radars);
        var third = Assert.Single(ScreenBoxes.Read(run.StdOut, "chars3").Radars);
        Assert.Equal(radar, third);
        var (chars, chars3, skills) = (PngImage.Load(Shot("chars")), PngImage.Load(Shot("chars3")), PngImage.Load(Shot("skills")));
        var area = (radar.X1 - radar.X0) * (radar.Y1 - radar.Y0);
        var orange = ScreenBoxes.Count(chars, radar, RadarOrange);
        Assert.True(orange > area / 5 && orange < area * 3 / 4, $"radar orange {orange} of {area} in {radar}");
        var changed = chars.ChangedPixels(chars3, radar.X0, radar.Y0, radar.X1, radar.Y1);
        Assert.True(changed > 500, "the third character's radar looks like the first's: " + changed + " pixels changed");
        Assert.True(ScreenBoxes.Count(skills, radar, RadarOrange) < 50, "a radar on the skills page");

        // The picked character's portrait, his face picture from the texture bundle, read in its own rectangle: the
        // face's skin fills much of it on both characters' pages, and the band over the face is the first one's red
        // there and the third one's green on his page.
        var portrait = ScreenBoxes.Read(run.StdOut, "chars").Effect("picture", "picture");
        Assert.Equal(portrait, ScreenBoxes.Read(run.StdOut, "chars3").Effect("picture", "picture"));
        var portraitArea = (portrait.X1 - portrait.X0) * (portrait.Y1 - portrait.Y0);
        static bool Skin(int r, int g, int b) => Math.Abs(r - 224) + Math.Abs(g - 176) + Math.Abs(b - 140) < 16;
        static bool FirstBand(int r, int g, int b) => Math.Abs(r - 242) + Math.Abs(g - 60) + Math.Abs(b - 60) < 16;
        static bool ThirdBand(int r, int g, int b) => Math.Abs(r - 205) + Math.Abs(g - 242) + Math.Abs(b - 60) < 16;
        foreach (var shot in new[] { chars, chars3 })
        {
            var skin = ScreenBoxes.Count(shot, portrait, Skin);
            Assert.True(skin > portraitArea / 4, $"the portrait shows {skin} pixels of skin in {portrait}");
        }
        Assert.True(ScreenBoxes.Count(chars, portrait, FirstBand) > 50 && ScreenBoxes.Count(chars, portrait, ThirdBand) == 0, "the first character's portrait is not his");
        Assert.True(ScreenBoxes.Count(chars3, portrait, ThirdBand) > 50 && ScreenBoxes.Count(chars3, portrait, FirstBand) == 0, "the third character's portrait is not his");

        // The title's dressing, each read in its own node's rectangle. The band of light runs over the title's plate:
        // between the third character's page and the skills page (the same window, some frames later) the plate
        // changed, and its light (far brighter than the plate's purple) shows in one of them.
        var boxes = ScreenBoxes.Read(run.StdOut, "skills");
        var skills2 = PngImage.Load(Shot("skills2"));
        var plate = boxes.Effect("flow", "plate");
        Assert.Equal(plate, ScreenBoxes.Read(run.StdOut, "chars3").Effect("flow", "plate"));
        var flowed = chars3.ChangedPixels(skills, plate.X0, plate.Y0, plate.X1, plate.Y1);
        Assert.True(flowed > 100, $"the light on the title's plate did not move: {flowed} pixels changed in {plate}");
        static bool Purple(int r, int g, int b) => b > r + 20 && b > g + 40;
        Assert.True(ScreenBoxes.Count(skills, plate, Purple) > 2000, "no plate behind the title: " + ScreenBoxes.Count(skills, plate, Purple));
        // The crest is one picture and its mirror image: symmetric about its centre line, and not empty.
        var crest = boxes.Effect("mirror", "crest");
        var mid = (crest.X0 + crest.X1) / 2;
        var asymmetric = 0;
        for (var y = crest.Y0; y < crest.Y1; y++)
        {
            for (var x = crest.X0; x < mid; x++)
            {
                var (i, j) = (((y * skills.Width) + x) * 4, ((y * skills.Width) + (crest.X1 - 1 - (x - crest.X0))) * 4);
                asymmetric += Math.Abs(skills.Rgba[i] - skills.Rgba[j]) + Math.Abs(skills.Rgba[i + 1] - skills.Rgba[j + 1]) + Math.Abs(skills.Rgba[i + 2] - skills.Rgba[j + 2]) > 30 ? 1 : 0;
            }
        }
        Assert.True(asymmetric < 30, $"{asymmetric} pixels of the crest differ from their mirror image in {crest}");
        static bool Backdrop(int r, int g, int b) => Math.Abs(r - 16) + Math.Abs(g - 24) + Math.Abs(b - 38) < 12;
        var drawn = ((crest.X1 - crest.X0) * (crest.Y1 - crest.Y0)) - ScreenBoxes.Count(skills, crest, Backdrop);
        Assert.True(drawn > (crest.X1 - crest.X0) * (crest.Y1 - crest.Y0) / 3, $"no crest: {drawn} pixels drawn in {crest}");
        // The mark before the picked name glows: its yellow and orange lie in a ring round the shape (the middle
        // three fifths of the box), where the screen's dark blue would be without it.
        var mark = boxes.Effect("glow", "mark");
        var (cx, cy, inner) = ((mark.X0 + mark.X1) / 2, (mark.Y0 + mark.Y1) / 2, (mark.X1 - mark.X0) * 3 / 10 + 1);
        var glowing = 0;
        for (var y = mark.Y0; y < mark.Y1; y++)
        {
            for (var x = mark.X0; x < mark.X1; x++)
            {
                var i = ((y * skills.Width) + x) * 4;
                var d2 = ((x - cx) * (x - cx)) + ((y - cy) * (y - cy));
                glowing += d2 > inner * inner && skills.Rgba[i] > skills.Rgba[i + 2] + 20 && skills.Rgba[i] > skills.Rgba[i + 1] ? 1 : 0;
            }
        }
        Assert.True(glowing > 150, $"the mark shows {glowing} pixels of its glow round the shape in {mark}");
        // The skills list's backing is drawn at the size fitted to its rows (30 pixels a row and a margin of 16),
        // not at the 40 it was made with: down its left margin (content/lua/ui/characters.lua: 620 wide round
        // x 770) its colour runs unbroken over more than two rows.
        static bool Backing(int r, int g, int b) => Math.Abs(r - 30) + Math.Abs(g - 44) + Math.Abs(b - 66) < 10;
        int streak = 0, longest = 0;
        for (var y = 180; y < 700; y++)
        {
            streak = Count(skills, Backing, 466, y, 467, y + 1) == 1 ? streak + 1 : 0;
            longest = Math.Max(longest, streak);
        }
        Assert.True(longest > 2 * 30, "the skills list's backing is drawn " + longest + " pixels tall");
        // Under the dialog the screen lies behind frosted glass, read where the glass covers the roster (left of
        // the dialog's panel): the dialog's shade alone keeps 105/255 of the rows' contrast (about 8 of 19.5), the
        // glass blurs the rows' edges and captions away (measured 4.9); once the dialog is answered the glass is
        // gone and the rows are as sharp as before.
        var glass = ScreenBoxes.Read(run.StdOut, "frosted").Effect("glass", "GroundGlass");
        Assert.False(ScreenBoxes.Read(run.StdOut, "cleared").Effects.ContainsKey("glass GroundGlass"), "the glass stayed after the dialog");
        var roster = (X0: Math.Max(glass.X0, 40), Y0: Math.Max(glass.Y0, 160), X1: Math.Min(glass.X1, 300), Y1: Math.Min(glass.Y1, 680));
        var (sharp, frosted, cleared) = (Contrast(skills2, roster), Contrast(PngImage.Load(Shot("frosted")), roster), Contrast(PngImage.Load(Shot("cleared")), roster));
        Assert.True(frosted < sharp * 0.41 * 0.8, $"contrast {frosted:F1} behind the dialog, {sharp:F1} without it: no frosted glass");
        Assert.True(cleared > sharp * 0.9, $"contrast {cleared:F1} after the dialog, {sharp:F1} before it: the glass stayed");
        // The skills page's figure is drawn in its box, and moves there: from standing to dribbling a little more
        // than a second later (its list stands for a second and a half, counted from the screen's opening).
        var mover = boxes.Effect("figure", "mover");
        static bool Page(int r, int g, int b) => Math.Abs(r - 22) + Math.Abs(g - 32) + Math.Abs(b - 50) < 12;
        var figureArea = (mover.X1 - mover.X0) * (mover.Y1 - mover.Y0);
        var figurePixels = figureArea - ScreenBoxes.Count(skills, mover, Page);
        Assert.True(figurePixels > figureArea / 10, $"no figure on the skills page: {figurePixels} pixels drawn in {mover}");
        var moved = skills.ChangedPixels(skills2, mover.X0, mover.Y0, mover.X1, mover.Y1);
        Assert.True(moved > 200, $"the figure did not move: {moved} pixels changed in {mover}");
    }

    // The character screen's controls (screen pixels, as content/lua/ui/characters.lua lays them out).
    private static readonly (int X, int Y) CharacterRow3 = (170, 274), SkillsTab = (900, 150), CharactersBack = (1170, 60);

    // The attribute chart's fill, { 255, 150, 30 }.
    private static bool RadarOrange(int r, int g, int b) => r > 220 && g > 110 && g < 190 && b < 80;

    /// <summary>The spread of brightness in the box: how sharp what it shows is.</summary>
    private static double Contrast(PngImage p, (int X0, int Y0, int X1, int Y1) box)
    {
        var values = new List<double>();
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var i = ((y * p.Width) + x) * 4;
                values.Add((0.3 * p.Rgba[i]) + (0.59 * p.Rgba[i + 1]) + (0.11 * p.Rgba[i + 2]));
            }
        }
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Count);
    }

    private static int Count(PngImage shot, Func<int, int, int, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < Math.Min(y1, shot.Height); y++)
        {
            for (var x = x0; x < Math.Min(x1, shot.Width); x++)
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
