using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantor.Tests.Support;

/// <summary>
/// The screen rectangles a "boxes NAME:" line of the game gives (the script's probe-boxes step, or the line a run with
/// --screenshot prints for its last frame): each drawn figure's, with its side, and the ball's. A check counts the
/// colour of what it is about inside that thing's rectangle: over the whole screen the stands' board, the score bar
/// and the fight keys show the same reds and blues.
/// </summary>
public sealed partial class ScreenBoxes
{
    public readonly record struct Box(int X0, int Y0, int X1, int Y1);

    /// <summary>
    /// A drawn figure: "own" or "other" for a match player of the user's side or the other, else "figure"; where the
    /// whole figure is drawn and where his shirt is (null when it is not on the window).
    /// </summary>
    public readonly record struct Figure(string Side, int Guid, double Grey, Box At, Box? Jersey);

    private ScreenBoxes(List<Figure> figures, Box? ball, List<Box> radars, Dictionary<string, Box> effects, string line)
    {
        Effects = effects;
        Figures = figures;
        Ball = ball;
        Radars = radars;
        Line = line;
    }

    /// <summary>The rectangles of the menus' radar charts on the screen.</summary>
    public IReadOnlyList<Box> Radars { get; }

    public IReadOnlyList<Figure> Figures { get; }

    /// <summary>The menus' visual effects on the screen, by kind and node name ("glow mark"): each node's rectangle.</summary>
    public IReadOnlyDictionary<string, Box> Effects { get; }

    /// <summary>The rectangle of the effect of that kind on the node of that name; fails naming what was there.</summary>
    public Box Effect(string kind, string name)
    {
        Assert.True(Effects.TryGetValue(kind + " " + name, out var box), "no " + kind + " effect on '" + name + "' in: " + Line);
        return box;
    }

    /// <summary>The ball's rectangle, or null when it was not drawn.</summary>
    public Box? Ball { get; }

    /// <summary>The line as the game printed it, for a failure's message.</summary>
    public string Line { get; }

    /// <summary>The whole figures of a side.</summary>
    public IEnumerable<Box> Of(string side) => Figures.Where(f => f.Side == side).Select(f => f.At);

    /// <summary>
    /// The shirts of a side: a side's colour is counted there, clear of what the floor shows round the feet (the
    /// controlled player's rings and arcs, the shadows, the paint).
    /// </summary>
    public IEnumerable<Box> JerseysOf(string side) => Figures.Where(f => f.Side == side && f.Jersey != null).Select(f => f.Jersey!.Value);

    /// <summary>Every drawn figure's shirt, of whichever side.</summary>
    public IEnumerable<Box> Jerseys => Figures.Where(f => f.Jersey != null).Select(f => f.Jersey!.Value);

    [GeneratedRegex(@"^boxes (\S+):(.*)$", RegexOptions.Multiline)]
    private static partial Regex LineOf();

    [GeneratedRegex(@"\[(own|other|figure) (-?\d+) grey ([0-9.]+) (\d+) (\d+) (\d+) (\d+) jersey (?:none|(\d+) (\d+) (\d+) (\d+))\]")]
    private static partial Regex FigureOf();

    [GeneratedRegex(@" ball (\d+) (\d+) (\d+) (\d+)")]
    private static partial Regex BallOf();

    [GeneratedRegex(@" radar (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex RadarOf();

    [GeneratedRegex(@" effect (\S+) (\S+) (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex EffectOf();

    /// <summary>The last "boxes NAME:" line in a run's output; fails naming what it looked for.</summary>
    public static ScreenBoxes Read(string stdout, string name)
    {
        var line = LineOf().Matches(stdout).LastOrDefault(m => m.Groups[1].Value == name);
        Assert.True(line != null, "no line 'boxes " + name + ":' in: " + stdout);
        var text = line!.Groups[2].Value.TrimEnd('\r');
        var figures = FigureOf().Matches(text).Select(m => new Figure(m.Groups[1].Value, Int(m.Groups[2].Value),
            double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
            new Box(Int(m.Groups[4].Value), Int(m.Groups[5].Value), Int(m.Groups[6].Value), Int(m.Groups[7].Value)),
            m.Groups[8].Success ? new Box(Int(m.Groups[8].Value), Int(m.Groups[9].Value), Int(m.Groups[10].Value), Int(m.Groups[11].Value)) : null)).ToList();
        var ball = BallOf().Match(text) is { Success: true } b
            ? new Box(Int(b.Groups[1].Value), Int(b.Groups[2].Value), Int(b.Groups[3].Value), Int(b.Groups[4].Value))
            : (Box?)null;
        var radars = RadarOf().Matches(text).Select(m => new Box(Int(m.Groups[1].Value), Int(m.Groups[2].Value), Int(m.Groups[3].Value), Int(m.Groups[4].Value))).ToList();
        var effects = new Dictionary<string, Box>();
        foreach (System.Text.RegularExpressions.Match m in EffectOf().Matches(text))
        {
            effects[m.Groups[1].Value + " " + m.Groups[2].Value] = new Box(Int(m.Groups[3].Value), Int(m.Groups[4].Value), Int(m.Groups[5].Value), Int(m.Groups[6].Value));
        }
        return new ScreenBoxes(figures, ball, radars, effects, line.Value.TrimEnd('\r'));
    }

    /// <summary>
    /// The user's team's jersey blue, lit or in its own shade: blue well above red and green, little red. The lit
    /// pixels alone (blue above 150) are a tenth of a figure's jersey, fewer on one turned from the light; the
    /// court's blue apron is redder, the dark stands and the floor's shadows far less blue.
    /// </summary>
    public static bool JerseyBlue(int r, int g, int b) => b > 40 && r < 75 && b > r + 40 && b - g > 30;

    /// <summary>
    /// The home side's jersey red, lit or shaded: green and blue far below red. The key's and the centre circle's
    /// paint are as red but keep about two fifths of it in green, the skin more.
    /// </summary>
    public static bool JerseyRed(int r, int g, int b) => r > 50 && g * 10 < r * 3 && b * 10 < r * 4;

    /// <summary>A side's jersey in its colour, red or blue: the user's side is drawn so, whichever end it plays.</summary>
    public static bool TeamColour(int r, int g, int b) => JerseyRed(r, g, b) || JerseyBlue(r, g, b);

    /// <summary>
    /// A figure drawn grey (the other side of a match): its jersey, shorts and skin turned to their brightness, lit
    /// or in its own shade (most of a shirt turned from the light is about 38, 30, 34), red, green and blue within a
    /// few steps of each other and neither black nor white. The wooden floor, its shadows, the key's paint, the
    /// referee's black and the white lines around a figure are not.
    /// </summary>
    public static bool Greyed(int r, int g, int b)
    {
        int hi = Math.Max(r, Math.Max(g, b)), lo = Math.Min(r, Math.Min(g, b));
        return hi - lo <= 16 && hi >= 30 && hi <= 200;
    }

    /// <summary>
    /// The ball's own orange, as it shows in play: red high, green about half of it, little blue. Skin is greener
    /// and bluer, so a held ball is not found in the hand that holds it; the hoops' rims are of this orange too.
    /// </summary>
    public static bool BallOrange(int r, int g, int b) => r > 170 && g > 70 && g < 130 && b < 60;

    /// <summary>
    /// The ball as the window lights it at any moment, the jump ball's blink included: its orange turned pale where
    /// the light falls and brown in its shade, red above green above blue throughout. The wooden floor seen round it
    /// has the same hue in one bright shade, which is left out; the figures' black and the white lines are not of
    /// its hue, but skin is: only where no hand is near the ball (the referee's toss) does this find the ball alone.
    /// </summary>
    public static bool BallColour(int r, int g, int b) => r >= 80 && r > g && g > b && r - b >= 40 && !(r >= 235 && g >= 180 && g <= 215);

    /// <summary>Pixels of a colour inside a rectangle (cut to the picture).</summary>
    public static int Count(PngImage shot, Box box, Func<int, int, int, bool> colour)
    {
        var n = 0;
        for (var y = Math.Max(0, box.Y0); y < Math.Min(shot.Height, box.Y1); y++)
        {
            for (var x = Math.Max(0, box.X0); x < Math.Min(shot.Width, box.X1); x++)
            {
                var i = ((y * shot.Width) + x) * 4;
                if (colour(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Pixels of a colour inside any of the rectangles, each pixel once (figures standing in front of one another
    /// share pixels).
    /// </summary>
    public static int Count(PngImage shot, IEnumerable<Box> boxes, Func<int, int, int, bool> colour)
    {
        var seen = new HashSet<int>();
        foreach (var box in boxes)
        {
            for (var y = Math.Max(0, box.Y0); y < Math.Min(shot.Height, box.Y1); y++)
            {
                for (var x = Math.Max(0, box.X0); x < Math.Min(shot.Width, box.X1); x++)
                {
                    var i = ((y * shot.Width) + x) * 4;
                    if (colour(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]))
                    {
                        seen.Add(i);
                    }
                }
            }
        }
        return seen.Count;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
