using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The widgets and characters window in a real window at 1280 × 720, reached as a new player with the testers'
/// tools would: a skeletal figure in two poses, the layered character's head toward a held press, the joystick
/// dragged right, the recruit card's face after a draw, and back twice to an unchanged lobby.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class WidgetsWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-widgets-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The widgets as content/lua/ui/widgets.lua places them: boxes around them (x0, y0, x1, y1).
    private static readonly (int X0, int Y0, int X1, int Y1) Guard = (90, 130, 310, 452);
    private static readonly (int X0, int Y0, int X1, int Y1) Mascot = (360, 190, 540, 452);
    private static readonly (int X0, int Y0, int X1, int Y1) Coach = (900, 140, 1180, 540);
    private static readonly (int X0, int Y0, int X1, int Y1) JoystickArea = (20, 555, 380, 705);
    private const int JoystickHomeX = 200;
    private static readonly (int X0, int Y0, int X1, int Y1) CardFace = (550, 180, 646, 340);

    private static (int Count, double X, double Y) Centroid(PngImage p, (int X0, int Y0, int X1, int Y1) box, Func<byte, byte, byte, bool> match)
    {
        long n = 0, sx = 0, sy = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var i = ((y * p.Width) + x) * 4;
                if (match(p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]))
                {
                    n++;
                    sx += x;
                    sy += y;
                }
            }
        }
        return n == 0 ? (0, 0, 0) : ((int)n, sx / (double)n, sy / (double)n);
    }

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) < 12 && Math.Abs(g - G) < 12 && Math.Abs(b - B) < 12;

    [SkippableFact]
    public void Figures_move_in_their_boxes_the_head_follows_a_press_the_joystick_follows_a_drag_and_back_leaves_the_lobby_as_it_was()
    {
        using var display = WindowDisplay.Open();
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "widgets.script");
        File.WriteAllLines(script, new[]
        {
            "fixed-step 0.033", "wait-ui login.guest 3000", "click login.guest", "wait-ui lobby.uitest 600", "wait-frames 2", "shot " + Shot("lobby"),
            "click lobby.uitest", "wait-frames 5", "click-at 1130 620", "wait-time 1", "shot " + Shot("pose1"),
            // The guard waves; the head that followed the click is back at rest before the second shot.
            "click-at 150 500", "wait-time 1.2", "shot " + Shot("pose2"),
            "touch 1250 120", "wait-time 0.8", "shot " + Shot("touch"), "release", "wait-time 1",
            "touch 200 630", "wait-frames 2", "touch 230 630", "wait-frames 2", "touch 300 630", "wait-frames 5", "shot " + Shot("joystick"),
            "release", "wait-frames 3",
            // A draw: the card's effect plays over it for 0.8 s, then its face shows the drawn quality's picture.
            "click-at 760 420", "wait-time 1.5", "shot " + Shot("card"),
            "click-at 1170 60", "wait-frames 5", "click-at 1170 60", "wait-ui lobby.training 600", "wait-frames 2", "shot " + Shot("lobby2"),
        });
        var run = DesktopProcess.RunScript(_dir, script, ["--tester-panel"], TimeSpan.FromMinutes(3), display.Name);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);

        var pose1 = PngImage.Load(Shot("pose1"));
        var pose2 = PngImage.Load(Shot("pose2"));
        // The guard's jersey (#2F5FD0) is drawn in its box, and its box changed between the two poses.
        Assert.True(Centroid(pose1, Guard, (r, g, b) => Near(r, g, b, 0x2F, 0x5F, 0xD0)).Count > 800, "the guard is not drawn");
        Assert.True(pose1.ChangedPixels(pose2, Guard.X0, Guard.Y0, Guard.X1, Guard.Y1) > 200, "the guard did not move");
        // Nothing else changed but the mascot, which plays its own idle.
        var elsewhere = pose1.ChangedPixels(pose2) - pose1.ChangedPixels(pose2, Guard.X0, Guard.Y0, Guard.X1, Guard.Y1)
            - pose1.ChangedPixels(pose2, Mascot.X0, Mascot.Y0, Mascot.X1, Mascot.Y1);
        Assert.True(elsewhere < 20, $"{elsewhere} pixels changed outside the figures");

        // Pressed up and to the right of it, the layered character's face (#E8B88A) moves right and up.
        static bool Face(byte r, byte g, byte b) => Near(r, g, b, 0xE8, 0xB8, 0x8A);
        var rest = Centroid(pose2, Coach, Face);
        var turned = Centroid(PngImage.Load(Shot("touch")), Coach, Face);
        Assert.True(rest.Count > 2000 && turned.Count > 2000, "the layered character's face is not drawn");
        Assert.True(turned.X > rest.X + 8 && turned.Y < rest.Y - 5, $"the face moved from ({rest.X:F1}, {rest.Y:F1}) to ({turned.X:F1}, {turned.Y:F1})");

        // Dragged right, the knob's orange (#FFAA28) sits right of the base's centre.
        var knob = Centroid(PngImage.Load(Shot("joystick")), JoystickArea, (r, g, b) => Near(r, g, b, 0xFF, 0xAA, 0x28));
        var home = Centroid(pose1, JoystickArea, (r, g, b) => Near(r, g, b, 0xFF, 0xAA, 0x28));
        Assert.True(knob.Count > 1000 && Math.Abs(home.X - JoystickHomeX) < 3, $"the knob is not drawn at home ({home.Count} pixels at {home.X:F1})");
        Assert.True(knob.X > JoystickHomeX + 40, $"the knob stands at x {knob.X:F1}");

        // The high quality's violet frame (#965ADC under the blank face's grey tint) stands on the card, not before the draw.
        static bool Violet(byte r, byte g, byte b) => Near(r, g, b, 0x7C, 0x4A, 0xBD);
        var face = Centroid(PngImage.Load(Shot("card")), CardFace, Violet);
        Assert.True(face.Count > 1500 && Centroid(pose1, CardFace, Violet).Count == 0, $"{face.Count} pixels of the card's face picture");

        Assert.Equal(0, PngImage.Load(Shot("lobby")).ChangedPixels(PngImage.Load(Shot("lobby2"))));
    }
}
