using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The UI test window in a real window: a window on a sorting layer with two tabs and localised lines, reached
/// from the lobby in a run with the testers' tools (the package opens in English: the window is switched to Chinese
/// first), switched to its second tab and to English, and closed back to
/// an unchanged lobby. The second tab's styled texts show what their mesh modifiers made of them: a gradient,
/// letter spacing, a single and a double outline.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class UiTestWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-uitest-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The controls as content/lua/ui/uitest.lua places them (centres), and the boxes around them.
    private const int TabY0 = 110, TabY1 = 190;
    private static readonly (int X0, int X1) Tab1 = (280, 640), Tab2 = (640, 1000);
    private static readonly (int X0, int Y0, int X1, int Y1) Welcome = (140, 262, 1140, 298);
    private static readonly (int X0, int Y0, int X1, int Y1) Title = (340, 35, 940, 85);
    private static readonly (int X0, int Y0, int X1, int Y1) LanguageButtons = (370, 595, 910, 645);
    private static readonly (int X0, int Y0, int X1, int Y1) List = (160, 300, 440, 520);
    private static readonly (int X0, int Y0, int X1, int Y1) Typewriter = (880, 440, 1140, 480);
    private static readonly (int X0, int Y0, int X1, int Y1) BelowDropdown = (745, 325, 855, 420);
    private static readonly (int X0, int Y0, int X1, int Y1) Outlined = (890, 365, 1130, 395);
    private static readonly (int X0, int Y0, int X1, int Y1) Gradient = (890, 322, 1130, 358);
    private static readonly (int X0, int Y0, int X1, int Y1) Spaced = (880, 402, 1140, 438);
    private static readonly (int X0, int Y0, int X1, int Y1) Unspaced = (880, 482, 1140, 518);
    private static readonly (int X0, int Y0, int X1, int Y1) DoubleOutlined = (880, 518, 1140, 562);


    private static int Count(PngImage p, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * p.Width) + x) * 4;
                if (match(p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static int BoxPixels(PngImage p, (int X0, int X1) tab) => Count(p, tab.X0, TabY0, tab.X1, TabY1, (r, g, b) => r == 0x28 && g == 0x3C && b == 0x5A);

    // The selected caption's orange by its hue: the font's smoothed strokes blend most of its pixels with the
    // tab's blue, and neither that blue nor the other tab's grey caption has red well above blue.
    private static int SelectedText(PngImage p, (int X0, int X1) tab) => Count(p, tab.X0, TabY0, tab.X1, TabY1, (r, g, b) => r > 150 && g > 110 && r > b + 80);

    /// <summary>The leftmost and rightmost columns with a pixel that matches, or (-1, -1).</summary>
    private static (int Left, int Right) Extent(PngImage p, (int X0, int Y0, int X1, int Y1) box, Func<byte, byte, byte, bool> match)
    {
        int left = -1, right = -1;
        for (var x = box.X0; x < box.X1; x++)
        {
            for (var y = box.Y0; y < box.Y1; y++)
            {
                var i = ((y * p.Width) + x) * 4;
                if (match(p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]))
                {
                    left = left < 0 ? x : left;
                    right = x;
                    break;
                }
            }
        }
        return (left, right);
    }

    /// <summary>The mean red minus blue of the bright pixels in the top and in the bottom third of the rows that have any.</summary>
    private static (double Top, double Bottom) RedOverBlue(PngImage p, (int X0, int Y0, int X1, int Y1) box)
    {
        static bool Ink(byte r, byte g, byte b) => r + g + b > 300;
        int first = -1, last = -1;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            if (Count(p, box.X0, y, box.X1, y + 1, Ink) > 0)
            {
                first = first < 0 ? y : first;
                last = y;
            }
        }
        Assert.True(first >= 0, "the gradient line shows no glyphs");
        double Mean(int y0, int y1)
        {
            double sum = 0;
            var n = 0;
            for (var y = y0; y < y1; y++)
            {
                for (var x = box.X0; x < box.X1; x++)
                {
                    var i = ((y * p.Width) + x) * 4;
                    if (Ink(p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]))
                    {
                        sum += p.Rgba[i] - p.Rgba[i + 2];
                        n++;
                    }
                }
            }
            return n == 0 ? 0 : sum / n;
        }
        var third = Math.Max(1, (last - first + 1) / 3);
        return (Mean(first, first + third), Mean(last + 1 - third, last + 1));
    }

    /// <summary>How many different glyph shapes the line shows: its bright pixels cut into equal cells, one per character.</summary>
    private static int DistinctGlyphs(PngImage p, (int X0, int Y0, int X1, int Y1) line, int characters)
    {
        int left = int.MaxValue, right = -1;
        for (var y = line.Y0; y < line.Y1; y++)
        {
            for (var x = line.X0; x < line.X1; x++)
            {
                var i = ((y * p.Width) + x) * 4;
                if (p.Rgba[i] > 150 && p.Rgba[i + 1] > 150)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        if (right < 0)
        {
            return 0;
        }
        var cell = (right - left + 1) / (double)characters;
        var shapes = new HashSet<string>();
        for (var c = 0; c < characters; c++)
        {
            var sb = new System.Text.StringBuilder();
            for (var y = line.Y0; y < line.Y1; y++)
            {
                for (var x = (int)(left + c * cell); x < (int)(left + (c + 1) * cell); x++)
                {
                    var i = ((y * p.Width) + x) * 4;
                    sb.Append(p.Rgba[i] > 150 && p.Rgba[i + 1] > 150 ? '#' : '.');
                }
            }
            shapes.Add(sb.ToString());
        }
        return shapes.Count;
    }

    [SkippableFact]
    public void Tabs_and_languages_change_only_what_they_should_and_close_leaves_the_lobby_as_it_was()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "uitest.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.uitest 600", "wait-frames 2", "shot " + Shot("lobby"),
            // The package opens in English: Chinese first, so that the switch to English below changes the title.
            "click lobby.uitest", "wait-frames 5", "click-at 480 620", "wait-frames 5", "shot " + Shot("style0"),
            "click-at 820 150", "wait-frames 5", "shot " + Shot("tab"),
            "click-at 800 620", "wait-frames 5", "shot " + Shot("style2"),
            "click-at 300 262", "wait-frames 5", "shot " + Shot("row500"),
            "click-at 800 300", "wait-frames 5", "shot " + Shot("open"),
            "click-at 1000 580", "wait-frames 5", "shot " + Shot("closed"),
            "click-at 1170 60", "wait-ui lobby.single 600", "wait-frames 2", "shot " + Shot("lobby2"),
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--tester-panel"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var style0 = PngImage.Load(Shot("style0"));
        var tab = PngImage.Load(Shot("tab"));
        var style2 = PngImage.Load(Shot("style2"));
        // The current tab is drawn larger and its caption in the selected colour; the other tab in neither.
        Assert.True(BoxPixels(style0, Tab1) > BoxPixels(style0, Tab2) * 1.2, "the first tab is not the larger one");
        Assert.True(SelectedText(style0, Tab1) > 100 && SelectedText(style0, Tab2) == 0, "the first tab's caption is not in the selected colour");
        Assert.True(BoxPixels(tab, Tab2) > BoxPixels(tab, Tab1) * 1.2, "the second tab did not become the larger one");
        Assert.True(SelectedText(tab, Tab2) > 100 && SelectedText(tab, Tab1) == 0, "the second tab's caption is not in the selected colour");

        // The Chinese welcome line shows its ten characters as glyphs of their own, not as one repeated "?".
        Assert.True(DistinctGlyphs(style0, Welcome, 10) >= 8, "the Chinese line does not show its glyphs");

        // From style 0 to 2 the localised title changes; the language buttons' fixed captions do not.
        Assert.True(tab.ChangedPixels(style2, Title.X0, Title.Y0, Title.X1, Title.Y1) > 300, "the title did not change language");
        Assert.True(tab.ChangedPixels(style2, LanguageButtons.X0, LanguageButtons.Y0, LanguageButtons.X1, LanguageButtons.Y1) < 20, "the fixed captions changed");
        Assert.True(tab.ChangedPixels(style2, 0, 660, 1280, 720) < 20, "the window's bottom edge changed");

        // Scrolled to row 500, the list shows other rows; nothing else changed but the typewriter's line.
        var row500 = PngImage.Load(Shot("row500"));
        Assert.True(style2.ChangedPixels(row500, List.X0, List.Y0, List.X1, List.Y1) > 300, "the list did not scroll");
        var elsewhere = style2.ChangedPixels(row500) - style2.ChangedPixels(row500, List.X0, List.Y0, List.X1, List.Y1)
            - style2.ChangedPixels(row500, Typewriter.X0, Typewriter.Y0, Typewriter.X1, Typewriter.Y1);
        Assert.True(elsewhere < 20, $"{elsewhere} pixels changed outside the list");

        // The outlined line's box holds its outline colour (#FFC000) around the white glyphs.
        var outline = Count(row500, Outlined.X0, Outlined.Y0, Outlined.X1, Outlined.Y1, (r, g, b) => r > 220 && g > 160 && g < 215 && b < 60);
        Assert.True(outline > 150, $"the outlined line shows {outline} pixels of its outline colour");

        // The gradient line runs from red at its top rows to blue at its bottom ones, as its mesh colours it.
        var (top, bottom) = RedOverBlue(row500, Gradient);
        Assert.True(top > 60 && bottom < -60, $"the gradient line's red over blue: {top:0} at the top, {bottom:0} at the bottom");

        // Letter spacing of 6 widens the six-letter word by five gaps; the same word unspaced sits below it.
        static bool Light(byte r, byte g, byte b) => r > 150 && g > 150 && b > 150;
        var spaced = Extent(row500, Spaced, Light);
        var unspaced = Extent(row500, Unspaced, Light);
        Assert.True(unspaced.Left >= 0 && spaced.Right - spaced.Left >= unspaced.Right - unspaced.Left + 24,
            $"the spaced line spans {spaced}, the unspaced one {unspaced}");

        // The double outline: a red ring around the glyphs and a green one around it, reaching further out.
        static bool Red(byte r, byte g, byte b) => r > 170 && g < 90 && b < 90;
        static bool Green(byte r, byte g, byte b) => g > 140 && r < 100 && b < 120;
        var red = Count(row500, DoubleOutlined.X0, DoubleOutlined.Y0, DoubleOutlined.X1, DoubleOutlined.Y1, Red);
        var green = Count(row500, DoubleOutlined.X0, DoubleOutlined.Y0, DoubleOutlined.X1, DoubleOutlined.Y1, Green);
        var redSpan = Extent(row500, DoubleOutlined, Red);
        var greenSpan = Extent(row500, DoubleOutlined, Green);
        Assert.True(red > 100 && green > 100 && greenSpan.Left < redSpan.Left && greenSpan.Right > redSpan.Right,
            $"the double outline shows {red} inner pixels across {redSpan} and {green} outer ones across {greenSpan}");

        // The open dropdown covers the region below its label; a click outside closes it.
        var open = PngImage.Load(Shot("open"));
        var closed = PngImage.Load(Shot("closed"));
        Assert.True(row500.ChangedPixels(open, BelowDropdown.X0, BelowDropdown.Y0, BelowDropdown.X1, BelowDropdown.Y1) > 2000, "the dropdown did not open below its label");
        Assert.True(row500.ChangedPixels(closed, BelowDropdown.X0, BelowDropdown.Y0, BelowDropdown.X1, BelowDropdown.Y1) < 20, "a click outside did not close the dropdown");

        Assert.Equal(0, PngImage.Load(Shot("lobby")).ChangedPixels(PngImage.Load(Shot("lobby2"))));
    }
}
