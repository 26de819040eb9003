using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>The final skill's dark scene in the window, started from the lobby, compared region by region.</summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class ScreenEffectWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-fx-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static double Brightness(PngImage image, int x0, int y0, int x1, int y1)
    {
        long sum = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                sum += image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2];
            }
        }
        return sum / (3.0 * (x1 - x0) * (y1 - y0));
    }

    [SkippableFact]
    public void A_final_skill_darkens_the_court_but_not_the_interface_and_the_court_comes_back_after_it()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "fx.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            // The opening jump ball holds the camera and puts the referee beside the jumpers, the controlled player
            // among them: the shots are of play, once the ball has its first owner.
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-ball any 3000", "wait-frames 30", "shot " + Shot("normal"),
            "skill-screen on", "wait-frames 2", "probe dark", "shot " + Shot("dark"),
            "skill-screen off", "wait-frames 20", "shot " + Shot("after"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var normal = PngImage.Load(Shot("normal"));
        var dark = PngImage.Load(Shot("dark"));
        var after = PngImage.Load(Shot("after"));

        // In normal play the wooden floor fills the lower half but for the paint, the apron and the controls
        // (about 42 % of it in this framing); a court not drawn, or drawn dark, leaves next to none.
        Assert.True(WoodShare(normal, 360, 720) > 0.33, $"wood in the lower half {WoodShare(normal, 360, 720)}");
        Assert.True(WoodShare(dark, 360, 720) < 0.05, $"wood in the lower half under the skill {WoodShare(dark, 360, 720)}");
        // The court region is clearly darker under the skill, and bright again once it has ended.
        var court = (Normal: Brightness(normal, 0, 200, 1280, 650), Dark: Brightness(dark, 0, 200, 1280, 650), After: Brightness(after, 0, 200, 1280, 650));
        Assert.True(court.Dark < court.Normal * 0.6, $"court brightness {court}");
        Assert.True(court.After > court.Normal * 0.85, $"court brightness {court}");
        // The interface on top (the back button and the score board of the top bar) keeps its brightness.
        var back = (Normal: Brightness(normal, 22, 52, 158, 88), Dark: Brightness(dark, 22, 52, 158, 88));
        var board = (Normal: Brightness(normal, 470, 10, 810, 64), Dark: Brightness(dark, 470, 10, 810, 64));
        Assert.True(Math.Abs(back.Dark - back.Normal) < 4, $"back button brightness {back}");
        Assert.True(Math.Abs(board.Dark - board.Normal) < 4, $"score board brightness {board}");

        // The controlled player (on the player layer) is drawn lit by the main camera over the dark court: the
        // brightest pixels around him (shirt, skin) stay well above the brightest of the dark court (about 110
        // against 75; a player darkened with the court falls to the court's level, under 0.6 of his own). Judged as
        // a ratio, as the darkening scales: a fixed margin of 35 levels held for the figure first measured (about
        // 120) and sat right at the edge for the red-shirted controlled player seen in play after the jump ball.
        var at = System.Text.RegularExpressions.Regex.Match(run.StdOut, @"probe dark: .*? player \d+ at screen (\d+) (\d+)");
        Assert.True(at.Success, run.StdOut);
        var (px, py) = (int.Parse(at.Groups[1].Value), int.Parse(at.Groups[2].Value));
        var figure = Brightest(dark, px - 30, py - 90, px + 30, py);
        var darkFloor = Brightest(dark, 0, 660, 300, 720);
        Assert.True(figure > 100 && figure > darkFloor * 1.3, $"player {figure}, dark floor {darkFloor} at {px},{py}");
    }

    [SkippableFact]
    public void The_match_cameras_bloom_makes_the_bright_court_glow_leaves_the_interface_alone_and_stops_under_the_dark_scene()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "bloom.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-frames 30", "time-scale 0",
            "bloom off", "wait-frames 1", "probe off", "shot " + Shot("off1"), "wait-frames 1", "shot " + Shot("off2"),
            "bloom on", "wait-frames 1", "probe on", "shot " + Shot("on1"), "wait-frames 1", "shot " + Shot("on2"),
            "time-scale 1", "skill-screen on", "wait-frames 2", "probe dark", "skill-screen off", "wait-frames 20", "probe after", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        string Effects(string probe)
        {
            var m = System.Text.RegularExpressions.Regex.Match(run.StdOut, "probe " + probe + @": .*? image effects \(([^)]*)\)");
            Assert.True(m.Success, run.StdOut);
            return m.Groups[1].Value;
        }
        // The desktop's default quality keeps the scene row's bloom; the dark scene turns it off and its end back on.
        Assert.Equal(("", "CameraBloom", "", "CameraBloom"), (Effects("off"), Effects("on"), Effects("dark"), Effects("after")));

        var shots = new[] { "off1", "off2", "on1", "on2" }.Select(n => PngImage.Load(Shot(n))).ToArray();
        // The clock stands still, so two frames without bloom are the same picture.
        var region = 1280 * (720 - 90);
        var still = Changes(shots[0], shots[1]);
        Assert.True(still.Brighter + still.Darker < region / 200, $"two still frames differ in {still}");
        // The glow spreads what is brighter than the threshold (lines, shirts, the lit floor) over its
        // surroundings: it lightens about a tenth of the picture and darkens nothing.
        foreach (var on in new[] { shots[2], shots[3] })
        {
            var glow = Changes(shots[0], on);
            Assert.True(glow.Brighter > region / 25 && glow.Darker < region / 1000, $"with bloom {glow} of {region} pixels");
        }
        // The picture is still the court, the right way up: the floor covers most of the lower half.
        Assert.True(WoodShare(shots[2], 360, 720) > 0.25, $"wood in the lower half with bloom {WoodShare(shots[2], 360, 720)}");
        // The interface is drawn after the bloom: the top bar and the back button are as without it.
        var board = (Off: Brightness(shots[0], 470, 10, 810, 64), On: Brightness(shots[2], 470, 10, 810, 64));
        var back = (Off: Brightness(shots[0], 22, 52, 158, 88), On: Brightness(shots[2], 22, 52, 158, 88));
        Assert.True(Math.Abs(board.On - board.Off) < 1 && Math.Abs(back.On - back.Off) < 1, $"board {board}, back {back}");
    }

    [SkippableFact]
    public void A_one_layer_bloom_of_the_players_makes_only_the_players_glow_and_goes_when_taken_off()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "layer.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            // After the opening jump ball (the referee and the jumpers crowd the controlled player's box, the camera
            // held): the box is of play, once the ball has its first owner.
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-ball any 3000", "wait-frames 30", "time-scale 0", "bloom off", "wait-frames 1",
            "probe off", "shot " + Shot("off"), "layer-bloom on", "wait-frames 1", "probe on", "shot " + Shot("on"),
            "layer-bloom off", "wait-frames 1", "shot " + Shot("gone"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Matches(@"probe on: .*? image effects \(SingleLayerBloom\)", run.StdOut);
        var at = System.Text.RegularExpressions.Regex.Match(run.StdOut, @"probe on: .*? player \d+ at screen (\d+) (\d+)");
        Assert.True(at.Success, run.StdOut);
        var (px, py) = (int.Parse(at.Groups[1].Value), int.Parse(at.Groups[2].Value));
        var (off, on, gone) = (PngImage.Load(Shot("off")), PngImage.Load(Shot("on")), PngImage.Load(Shot("gone")));

        // The players' picture, blurred, is added: the controlled player and the floor round him light up (about
        // 6 levels over a box of 60 x 100 round his figure, the one the dark scene's check looks at), nothing gets
        // darker (but the few pixels that move with the clock held). In play after the jump ball he stands farther
        // from the camera than at the opening the check was first measured at: a box of 120 x 130, mostly floor,
        // diluted his glow to 2 to 2.5 levels, at its mark of 2, while the box fitted to him keeps a clear margin.
        var glow = Changes(off, on);
        Assert.True(glow.Brighter > 5000 && glow.Darker < 1280 * 630 / 1000, $"with the layer bloom {glow}");
        var player = (Off: Brightness(off, px - 30, py - 90, px + 30, py + 10), On: Brightness(on, px - 30, py - 90, px + 30, py + 10));
        Assert.True(player.On > player.Off + 4, $"round the controlled player {player} at {px},{py}");
        // Only the player layer glows: the hoop, the wall and the stands behind the court stay as they were.
        var back = (Off: Brightness(off, 0, 90, 1280, 280), On: Brightness(on, 0, 90, 1280, 280));
        Assert.True(Math.Abs(back.On - back.Off) < 0.5, $"behind the court {back}");
        // Taken off, the picture is the one without it (but for the few pixels that move with the clock held, as
        // between two still frames).
        var left = Changes(off, gone);
        Assert.True(left.Brighter + left.Darker < 1280 * 630 / 1000, $"after the layer bloom {left}");
    }

    [SkippableFact]
    public void An_effect_whose_shader_or_mask_the_window_lacks_passes_the_picture_on_unchanged_and_says_so_once()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "unknown.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-frames 30", "time-scale 0", "bloom off", "wait-frames 1",
            "shot " + Shot("plain"), "test-effect main No/Such/Shader", "wait-frames 3", "shot " + Shot("unknown"),
            "bloom on", "wait-frames 2", "shot " + Shot("bloom_then_unknown"), "test-effect off", "wait-frames 2",
            "shot " + Shot("bloom"), "bloom off",
            "test-effect ui OrlenShader/VFShader/VFShaderCameraMaskFadeEffect", "wait-frames 3",
            "shot " + Shot("nomask"), "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var plain = PngImage.Load(Shot("plain"));
        foreach (var name in new[] { "unknown", "nomask" })
        {
            var changed = Changes(plain, PngImage.Load(Shot(name)));
            Assert.True(changed.Brighter + changed.Darker < 1280 * 630 / 1000, $"{name}: {changed}");
        }
        // Two effects on one camera run in order: the bloom's image goes through the unknown shader's copy, so the
        // picture is the bloom's, not the plain one.
        var bloom = PngImage.Load(Shot("bloom"));
        var glow = Changes(plain, bloom);
        Assert.True(glow.Brighter > 1280 * 630 / 25, $"bloom {glow}");
        var chained = Changes(bloom, PngImage.Load(Shot("bloom_then_unknown")));
        Assert.True(chained.Brighter + chained.Darker < 1280 * 630 / 1000, $"bloom then the unknown copy {chained}");
        // Said once for the frames each ran, as a warning, not an error.
        var all = run.StdOut + run.StdErr;
        Assert.Equal(1, Count(all, "image effect shader 'No/Such/Shader' is not known here"));
        Assert.Equal(1, Count(all, "the camera mask has no mask texture"));
        Assert.DoesNotContain("[Error]", all);
    }

    private static int Count(string text, string part)
    {
        var n = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    // How many pixels below the top bar got brighter or darker by more than two levels on average.
    private static (int Brighter, int Darker) Changes(PngImage before, PngImage after)
    {
        var (brighter, darker) = (0, 0);
        for (var y = 90; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                var i = (y * before.Width + x) * 4;
                var d = after.Rgba[i] + after.Rgba[i + 1] + after.Rgba[i + 2] - before.Rgba[i] - before.Rgba[i + 1] - before.Rgba[i + 2];
                if (d > 6)
                {
                    brighter++;
                }
                else if (d < -6)
                {
                    darker++;
                }
            }
        }
        return (brighter, darker);
    }

    [SkippableFact]
    public void A_shake_named_by_a_player_state_swings_the_drawn_camera_and_then_lets_it_rest()
    {
        using var display = WindowDisplay.Open();
        var script = Path.Combine(_dir, "shake.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-frames 30", "probe still",
            "shake SkillShake", "wait-frames 1", "probe shaking1", "wait-frames 1", "probe shaking2", "wait-frames 1", "probe shaking3",
            "wait-frames 1", "probe shaking4", "wait-frames 60", "probe rest", "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        double Swing(string name)
        {
            var m = System.Text.RegularExpressions.Regex.Match(run.StdOut, "probe " + name + @": .*? shake \((-?[\d.]+),(-?[\d.]+),(-?[\d.]+)\)");
            Assert.True(m.Success, run.StdOut);
            var v = new double[3];
            for (var i = 0; i < 3; i++)
            {
                v[i] = double.Parse(m.Groups[i + 1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            return Math.Sqrt(v[0] * v[0] + v[1] * v[1] + v[2] * v[2]);
        }
        Assert.Equal(0, Swing("still"));
        // The swing of its first four frames at its widest: one frame alone may catch the camera passing through
        // its rest point, and at the frame rate of a loaded machine the fourth frame comes when the shake has died down.
        Assert.InRange(Enumerable.Range(1, 4).Max(i => Swing("shaking" + i)), 0.05, 0.23);
        Assert.Equal(0, Swing("rest"));
    }

    [SkippableFact]
    [Trait("Category", "Alone")]
    public void The_floor_mirror_shows_the_players_reflection_under_their_feet_and_the_setting_switches_it_off()
    {
        using var display = WindowDisplay.Open();
        var data = Path.Combine(_dir, "data");
        (PngImage Shot, int X, int Y, PngImage Dark, int DarkX, int DarkY) Play(string name)
        {
            var shot = Path.Combine(_dir, name + ".png");
            var script = Path.Combine(_dir, name + ".script");
            File.WriteAllLines(script, new[]
            {
                // Both runs see the same play at the same moment: the bare floor's box is bare in both.
                "fixed-step 0.033", "seed 1000001",
                "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
                "wait-stage SinglePVEStage 3000", "wait-opening", "wait-match 1", "probe " + name, "shot " + shot,
                "skill-screen on", "wait-frames 2", "probe " + name + "_dark", "shot " + shot + ".dark.png", "quit",
            });
            var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = data, ["DISPLAY"] = display.Name };
            // Judged by a few grey levels between two runs' pictures taken a set number of frames in: with other
            // windows beside it (frames stretched to several times their length) the dark scene's difference fell
            // under the mark in one run of two; alone it holds.
            var run = DesktopProcess.Run(new[] { "--match-seconds", "20", "--script", script }, env, TimeSpan.FromMinutes(4), alone: true);
            Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
            var at = System.Text.RegularExpressions.Regex.Match(run.StdOut, "probe " + name + @": .*? player \d+ at screen (\d+) (\d+)");
            var atDark = System.Text.RegularExpressions.Regex.Match(run.StdOut, "probe " + name + @"_dark: .*? player \d+ at screen (\d+) (\d+)");
            Assert.True(at.Success && atDark.Success, run.StdOut);
            return (PngImage.Load(shot), int.Parse(at.Groups[1].Value), int.Parse(at.Groups[2].Value),
                PngImage.Load(shot + ".dark.png"), int.Parse(atDark.Groups[1].Value), int.Parse(atDark.Groups[2].Value));
        }
        // The desktop's default settings have the mirror on; the second run has it switched off in the stored settings.
        var on = Play("mirror_on");
        var prefs = Path.Combine(data, "prefs.json");
        var text = File.ReadAllText(prefs);
        const string Mirror = "\\u0022mirroEffect\\u0022:";
        Assert.Contains(Mirror + "true", text);
        File.WriteAllText(prefs, text.Replace(Mirror + "true", Mirror + "false"));
        var off = Play("mirror_off");

        // An 80 x 40 box of floor just below the controlled player's feet: his reflection darkens it (about 162
        // against 179).
        var under = (On: Brightness(on.Shot, on.X - 40, on.Y + 8, on.X + 40, on.Y + 48), Off: Brightness(off.Shot, off.X - 40, off.Y + 8, off.X + 40, off.Y + 48));
        Assert.True(under.On < under.Off - 8, $"floor under the player {under}");
        // Floor far from everyone (the near right of the court, right of where the opening leaves a home player, whose
        // reflection reached the box a little further left) looks the same either way.
        var bare = (On: Brightness(on.Shot, 960, 600, 1060, 660), Off: Brightness(off.Shot, 960, 600, 1060, 660));
        Assert.True(Math.Abs(bare.On - bare.Off) < 6, $"bare floor {bare}");
        // The same under a final skill's dark scene: the reflection is darkened with the floor, but still there
        // (about 63 against 69 under the player, the bare floor within a tenth).
        var underDark = (On: Brightness(on.Dark, on.DarkX - 40, on.DarkY + 8, on.DarkX + 40, on.DarkY + 48), Off: Brightness(off.Dark, off.DarkX - 40, off.DarkY + 8, off.DarkX + 40, off.DarkY + 48));
        var bareDark = (On: Brightness(on.Dark, 960, 600, 1060, 660), Off: Brightness(off.Dark, 960, 600, 1060, 660));
        Assert.True(underDark.On < underDark.Off - 3 && Math.Abs(bareDark.On - bareDark.Off) < 3, $"dark floor under the player {underDark}, bare {bareDark}");
    }

    [SkippableFact]
    public void The_iris_wipe_half_way_leaves_the_corners_black_and_the_court_in_the_middle()
    {
        using var display = WindowDisplay.Open();
        var shot = Path.Combine(_dir, "iris.png");
        var script = Path.Combine(_dir, "iris.script");
        // The wipe closes to 0.4 over 2 s of the engine's clock and then opens the screen again; the shot is taken
        // half way on that clock: thirty frames after it began were past its end on a loaded machine.
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.pve 600", "click lobby.pve",
            "wait-stage SinglePVEStage 3000", "wait-opening", "wait-frames 30", "iris 0.4 2", "wait-time 1", "shot " + shot, "quit",
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--match-seconds", "20"], TimeSpan.FromMinutes(4), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var image = PngImage.Load(shot);
        // The four corners (the top bar's ends among them) are shut; the middle of the court is open.
        foreach (var (x, y) in new[] { (0, 0), (1180, 0), (0, 640), (1180, 640) })
        {
            var corner = Brightness(image, x, y, x + 100, y + 80);
            Assert.True(corner < 3, $"corner at {x},{y}: {corner}");
        }
        var middle = Brightness(image, 540, 330, 740, 430);
        Assert.True(middle > 80, $"middle {middle}");
    }

    // The share of pixels of the rows that have the lit wooden floor's colour.
    private static double WoodShare(PngImage image, int y0, int y1)
    {
        long wood = 0;
        long all = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 4;
                var (r, g, b) = (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
                all++;
                if (r > 200 && g is >= 150 and <= 225 && b is >= 90 and <= 175 && r - b > 60)
                {
                    wood++;
                }
            }
        }
        return wood / (double)all;
    }

    // The mean of the brightest tenth of the pixels of a box (clipped to the image).
    private static double Brightest(PngImage image, int x0, int y0, int x1, int y1)
    {
        var values = new List<int>();
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                var i = (y * image.Width + x) * 4;
                values.Add((image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2]) / 3);
            }
        }
        values.Sort();
        var n = Math.Max(1, values.Count / 10);
        return values.GetRange(values.Count - n, n).Average();
    }
}
