using System.Globalization;
using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The start option naming the user's character, in the window (CI runs the tests under Xvfb; without a display
/// there is nothing to look at): the user, seated as each of the characters of long move chains, plays from the
/// lobby into the match against the computer, presses his final skill's key, and the court around his figure
/// changes between the frames before and after.
/// </summary>
public sealed class CharacterSeatWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-seat-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(1006)]
    [InlineData(1008)]
    [InlineData(1018)]
    [InlineData(1014)]
    [InlineData(1015)]
    [InlineData(1016)]
    [InlineData(1017)]
    [InlineData(1004)]
    [InlineData(1025)]
    [InlineData(1026)]
    [InlineData(1007)]
    [InlineData(1022)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(1019)]
    [InlineData(1020)]
    [InlineData(1021)]
    public void The_user_seated_as_the_character_plays_from_the_lobby_and_his_key_is_read(int character)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        string Shot(string name) => Path.Combine(_dir, name + ".png");
        var script = Path.Combine(_dir, "seat.script");
        File.WriteAllLines(script, new[]
        {
            "wait-ui login.guest 3000",
            "click login.guest",
            "wait-ui lobby.pve 600",
            "click lobby.pve",
            "wait-stage SinglePVEStage 3000",
            "hold D 60",
            "probe before",
            "shot " + Shot("before"),
            "press I",
            "wait-frames 6",
            "shot " + Shot("after"),
            "probe after",
            "quit",
        });
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data") };
        var run = DesktopProcess.Run(new[] { "--character", character.ToString(CultureInfo.InvariantCulture), "--match-seconds", "20", "--script", script }, env, TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        Assert.Contains("stage entered: SinglePVEStage", run.StdOut, StringComparison.Ordinal);
        Assert.Contains("script: step 13 (quit)", run.StdOut, StringComparison.Ordinal);
        var (x, y) = Place(run.StdOut, "before");
        var before = PngImage.Load(Shot("before"));
        var after = PngImage.Load(Shot("after"));
        var x0 = Math.Clamp(x - 80, 0, before.Width);
        var x1 = Math.Clamp(x + 80, 0, before.Width);
        var y0 = Math.Clamp(y - 160, 0, before.Height);
        var y1 = Math.Clamp(y + 40, 0, before.Height);
        Assert.True(Changed(before, after, x0, y0, x1, y1) > 50, "nothing changed around the user's figure at " + x + "," + y);
    }

    /// <summary>The controlled player's place on the screen from a "probe NAME: ... at screen X Y" line.</summary>
    private static (int X, int Y) Place(string stdout, string name)
    {
        var line = stdout.Split('\n').First(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));
        var words = line.Split(' ');
        var i = Array.IndexOf(words, "screen");
        return (int.Parse(words[i + 1], CultureInfo.InvariantCulture), int.Parse(words[i + 2], CultureInfo.InvariantCulture));
    }

    private static int Changed(PngImage one, PngImage two, int x0, int y0, int x1, int y1)
    {
        var changed = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * one.Width) + x) * 4;
                if (Math.Abs(one.Rgba[i] - two.Rgba[i]) + Math.Abs(one.Rgba[i + 1] - two.Rgba[i + 1]) + Math.Abs(one.Rgba[i + 2] - two.Rgba[i + 2]) > 30)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
