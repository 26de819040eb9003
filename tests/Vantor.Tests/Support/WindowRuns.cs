namespace Vantor.Tests.Support;

/// <summary>
/// Game runs in the window that a test class starts all at once at its first look, a few at a time, each on a
/// virtual screen of its own where Xvfb is installed (one after the other they would take many minutes), and
/// each played again, a few times at most, when the computer's play gave it no chance to show what it is for.
/// Without Xvfb of their own the windows take turns on the one screen the tests run on.
/// </summary>
public static class WindowRuns
{
    public sealed record Run(DesktopProcess.Result Result, string Dir);

    /// <param name="name">The temporary folder's prefix.</param>
    /// <param name="keys">One run for each key.</param>
    /// <param name="atOnce">How many windows play at the same time on screens of their own.</param>
    /// <param name="playsAtMost">How many times a run is played before its last play is the answer.</param>
    /// <param name="play">Plays one run into its folder, on the screen named.</param>
    /// <param name="enough">Whether a play showed what the run is for; a play that failed to run is always the answer.</param>
    public static Dictionary<string, Task<Run>> StartAll(
        string name,
        IEnumerable<string> keys,
        int atOnce,
        int playsAtMost,
        Func<string, string, string?, DesktopProcess.Result> play,
        Func<string, DesktopProcess.Result, bool> enough)
    {
        var root = Directory.CreateTempSubdirectory("vantor-" + name + "-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        var probe = OwnDisplay.Start();
        var own = probe != null;
        probe?.Dispose();
        var gate = new SemaphoreSlim(own ? atOnce : 1);
        var runs = new Dictionary<string, Task<Run>>();
        foreach (var key in keys)
        {
            var dir = Path.Combine(root, key.Replace(' ', '-'));
            runs[key] = Task.Run(async () =>
            {
                await gate.WaitAsync();
                try
                {
                    Run? last = null;
                    for (var n = 1; n <= playsAtMost; n++)
                    {
                        var playDir = Path.Combine(dir, "run" + n);
                        Directory.CreateDirectory(playDir);
                        // Where no screen can be had the test awaiting this run is skipped (failed in CI) with the reason.
                        using var display = WindowDisplay.Open();
                        last = new Run(play(key, playDir, display.Name), playDir);
                        if (last.Result.ExitCode != 0 || enough(key, last.Result))
                        {
                            break;
                        }
                    }
                    return last!;
                }
                finally
                {
                    gate.Release();
                }
            });
        }
        return runs;
    }

    /// <summary>The line "probe NAME: ..." the input script's probe step printed, or null.</summary>
    public static string? ProbeLine(string stdout, string name) =>
        stdout.Split('\n').FirstOrDefault(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal))?.TrimEnd();

    /// <summary>The screen rectangle the input script's rect step wrote for an element (its first such line).</summary>
    public static (int X0, int Y0, int X1, int Y1) Rect(string stdout, string id)
    {
        var head = "rect " + id + " = ";
        var line = stdout.Split('\n').Select(l => l.Trim()).Select(l => l.IndexOf(head, StringComparison.Ordinal) is var at and >= 0 ? l[(at + head.Length)..] : null)
            .FirstOrDefault(l => l != null) ?? throw new Xunit.Sdk.XunitException("no rect of " + id);
        var n = line.Split(' ').Select(w => int.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return (n[0], n[1], n[2], n[3]);
    }

    /// <summary>The state a probe line says the controlled player is in, then the states it lists as entered since the probe before it.</summary>
    public static List<string> Entered(string stdout, string name)
    {
        var seen = new List<string>();
        var line = ProbeLine(stdout, name);
        if (line == null)
        {
            return seen;
        }
        var words = line.Split(' ');
        var i = Array.IndexOf(words, "state");
        if (i >= 0 && i + 1 < words.Length)
        {
            seen.Add(words[i + 1]);
        }
        // What the user's player entered is the list after "entered"; the line has other lists ("others [...]",
        // what the other players entered, comes before it), which must not count as his.
        var open = line.IndexOf(" entered [", StringComparison.Ordinal);
        open = open < 0 ? -1 : open + " entered ".Length;
        var close = open < 0 ? -1 : line.IndexOf(']', open);
        if (open >= 0 && close > open)
        {
            seen.AddRange(line[(open + 1)..close].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        return seen;
    }
}
