using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The UI gallery in a real window, reached from the lobby through the UI test window as a tester would: the
/// glow, the frosted glass, the animated texture and text and the flowing light, the mirrored half picture, the grey fade and
/// the scratch-off card, each compared in its own region of screenshots of one run, and back twice to an
/// unchanged lobby.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class UiGalleryWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-uigallery-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The effects' boxes as content/lua/ui/uigallery.lua places them.
    private static readonly (int X0, int Y0, int X1, int Y1) Glow = (120, 170, 280, 330);
    private static readonly (int X0, int Y0, int X1, int Y1) Glass = (410, 170, 630, 330);
    private static readonly (int X0, int Y0, int X1, int Y1) Animated = (760, 170, 920, 330);
    private static readonly (int X0, int Y0, int X1, int Y1) AnimatedText = (740, 390, 940, 470);
    private static readonly (int X0, int Y0, int X1, int Y1) FlowText = (1000, 400, 1200, 460);
    private static readonly (int X0, int Y0, int X1, int Y1) Mirror = (1020, 210, 1180, 290);
    private static readonly (int X0, int Y0, int X1, int Y1) Flow = (940, 520, 1140, 600);
    private static readonly (int X0, int Y0, int X1, int Y1) Gray = (124, 534, 276, 586);
    private static readonly (int X0, int Y0, int X1, int Y1) Strip = (540, 556, 740, 564);
    private static readonly (int X0, int Y0, int X1, int Y1) Card = (494, 504, 786, 616);

    private static (byte R, byte G, byte B) At(PngImage p, int x, int y)
    {
        var i = ((y * p.Width) + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
    }

    private static int Count(PngImage p, (int X0, int Y0, int X1, int Y1) box, Func<int, int, byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var (r, g, b) = At(p, x, y);
                if (match(x, y, r, g, b))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>The spread of brightness in the box: how much contrast it shows.</summary>
    private static double Contrast(PngImage p, (int X0, int Y0, int X1, int Y1) box)
    {
        var values = new List<double>();
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var (r, g, b) = At(p, x, y);
                values.Add(0.3 * r + 0.59 * g + 0.11 * b);
            }
        }
        var mean = values.Average();
        return Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Count);
    }

    private static int ChangedOutside(PngImage a, PngImage b, params (int X0, int Y0, int X1, int Y1)[] boxes)
    {
        var n = a.ChangedPixels(b);
        foreach (var box in boxes)
        {
            n -= a.ChangedPixels(b, box.X0, box.Y0, box.X1, box.Y1);
        }
        return n;
    }

    [SkippableFact]
    public void Each_effect_shows_in_its_own_box_and_back_twice_leaves_the_lobby_as_it_was()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "uigallery.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.uitest 600", "wait-frames 2", "shot " + Shot("lobby"),
            // From the gallery's opening on, every frame stands for 1/30 s of the engine's clock however long it took
            // to draw, and the effects' moments are waited for on that clock: the animated image, the text and the
            // band of light are at the same places in every run's shots, loaded machine or not (counted in frames
            // on the measured clock, a loaded run once shot the animated image twice at the same moment of its
            // loop). The light's text is looked at four times over its loop, so that its band crosses the letters
            // in one of them.
            "fixed-step 0.033", "click lobby.uitest", "wait-time 0.2", "click-at 110 60", "wait-time 0.33", "shot " + Shot("open"),
            "wait-time 0.66", "shot " + Shot("later"),
            "wait-time 0.4", "shot " + Shot("light3"), "wait-time 0.4", "shot " + Shot("light4"),
            "click-at 520 380", "wait-time 0.1", "shot " + Shot("glassOff"),
            "click-at 200 380", "wait-time 0.1", "shot " + Shot("glowOff"),
            "click-at 200 640", "wait-time 0.33", "shot " + Shot("grey"),
            "drag 520 560 760 560 10", "wait-time 0.1", "shot " + Shot("scratched"),
            "click-at 1170 60", "wait-frames 5", "click-at 1170 60", "wait-ui lobby.training 600", "wait-frames 2", "shot " + Shot("lobby2"),
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--tester-panel"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var open = PngImage.Load(Shot("open"));
        var later = PngImage.Load(Shot("later"));
        var glassOff = PngImage.Load(Shot("glassOff"));
        var glowOff = PngImage.Load(Shot("glowOff"));
        var grey = PngImage.Load(Shot("grey"));
        var scratched = PngImage.Load(Shot("scratched"));

        // The glow's colours (yellow inside, orange outside) lie in a band around the disc (radius 43), and are gone
        // with it off.
        static bool Ring(int x, int y) => (x - 200) * (x - 200) + (y - 250) * (y - 250) is > 44 * 44 and < 58 * 58;
        bool GlowColour(int x, int y, byte r, byte g, byte b) => Ring(x, y) && r > b + 20 && r > g;
        var band = Count(glassOff, Glow, GlowColour);
        Assert.True(band > 2000, $"the glow shows {band} pixels of its colours around the shape");
        Assert.Equal(0, Count(glowOff, Glow, GlowColour));

        // The frosted glass lowers the contrast of the stripes behind it; hiding it changes nothing outside it.
        var frosted = Contrast(open, Glass);
        var clear = Contrast(glassOff, Glass);
        Assert.True(frosted < clear * 0.6, $"contrast {frosted:F1} behind the glass, {clear:F1} without it");
        Assert.True(ChangedOutside(open, glassOff, Glass, Animated, AnimatedText, Flow, FlowText) < 20, "hiding the glass changed pixels outside it");

        // The animated texture and the flowing light move in their boxes, and only there.
        Assert.True(open.ChangedPixels(later, Animated.X0, Animated.Y0, Animated.X1, Animated.Y1) > 500, "the animated image did not move");
        Assert.True(open.ChangedPixels(later, Flow.X0, Flow.Y0, Flow.X1, Flow.Y1) > 300, "the light did not flow");
        // The text on the animation material turns, shrinks and changes colour in its box: its letters are there at
        // both moments, in other places and colours.
        static bool Letter(int x, int y, byte r, byte g, byte b) => r > 150;
        Assert.True(Count(open, AnimatedText, Letter) > 150 && Count(later, AnimatedText, Letter) > 150, "the animated text is missing");
        var textChanged = open.ChangedPixels(later, AnimatedText.X0, AnimatedText.Y0, AnimatedText.X1, AnimatedText.Y1);
        Assert.True(textChanged > 300, $"the animated text changed {textChanged} pixels between the two moments");
        // The band of light runs over the letters of the text on the flow light's material: some of them are lit
        // (far brighter than their purple) at one moment or the other, and the lit ones differ.
        static bool Lit(int x, int y, byte r, byte g, byte b) => r > 170 && g > 150;
        var looks = new[] { open, later, PngImage.Load(Shot("light3")), PngImage.Load(Shot("light4")) };
        Assert.True(looks.Sum(l => Count(l, FlowText, Lit)) > 30, "no light runs over the text");
        Assert.True(open.ChangedPixels(later, FlowText.X0, FlowText.Y0, FlowText.X1, FlowText.Y1) > 50, "the light on the text did not flow");
        Assert.True(ChangedOutside(open, later, Animated, AnimatedText, Flow, FlowText) < 20, "pixels changed outside the animated images and texts");

        // The mirrored half picture is symmetric about its centre line.
        var asymmetric = Count(open, (Mirror.X0, Mirror.Y0, (Mirror.X0 + Mirror.X1) / 2, Mirror.Y1), (x, y, r, g, b) =>
        {
            var (r2, g2, b2) = At(open, Mirror.X1 - 1 - (x - Mirror.X0), y);
            return Math.Abs(r - r2) + Math.Abs(g - g2) + Math.Abs(b - b2) > 30;
        });
        Assert.True(asymmetric < 40, $"{asymmetric} pixels of the mirrored picture differ from their mirror image");
        Assert.True(Count(open, Mirror, (_, _, r, g, b) => r > 180 && g > 160 && b < 100) > 1000, "the picture's yellow sides are missing");

        // The red button faded to grey: red, green and blue equal within a small tolerance.
        Assert.True(Count(open, Gray, (_, _, r, g, b) => r > 180 && g < 110) > 5000, "the button is not red before the fade");
        var notGrey = Count(grey, Gray, (_, _, r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 8);
        Assert.True(notGrey < 20, $"{notGrey} pixels of the greyed button keep a colour");

        // The drag erased a strip of the card down to the background; the rest of the card is still there.
        static bool CardColour(int x, int y, byte r, byte g, byte b) => r > 170 && b > 180;
        Assert.Equal((Strip.X1 - Strip.X0) * (Strip.Y1 - Strip.Y0), Count(grey, Strip, CardColour));
        Assert.Equal(0, Count(scratched, Strip, CardColour));
        Assert.True(Count(scratched, Card, CardColour) > 25000, "more than the strip was erased");

        Assert.Equal(0, PngImage.Load(Shot("lobby")).ChangedPixels(PngImage.Load(Shot("lobby2"))));
    }
}
