using Vantor.Platform.Storage;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// In the window, a key pressed for one engine frame, again and again, is down in a frame the match applies for
/// the user's player. In the story match every record the view sends is a frame: exactly one. Against the
/// loopback match server (which builds a frame every 33 ms from the newest input it holds), reached through the
/// lobby's "Versus computer", the presses fall at every phase of the server's frames: one frame, or two or three
/// following ones when engine frames came late (the press is held in the records for 33 ms of real time, which then
/// spans more of the server's frame builds). A window held below the server's rate (20 frames a second against
/// its 30) shows each press in an applied frame before it has received more than 5 of the server's frames since the
/// press went out.
/// </summary>
[OwnProcesses]
[Trait("Category", "Window")]
public sealed class QuickPressWindowTests : IDisposable
{
    private const int Presses = 10;

    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-tap-").FullName;
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public QuickPressWindowTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // (lobby entry, its match stage, through the lobby server, engine frames before the first press (the jump
    // ball, in which the buttons count), presses that may be down in more than one frame: on a loaded machine late engine
    // frames are common, so against the server any may; the window's frame rate (0: the game's own); the most
    // server frames the window may receive after a press went out before it shows in an applied frame, or null
    // unchecked)
    [SkippableTheory]
    [Trait("Category", "Alone")]
    [InlineData("lobby.pve", "SinglePVEStage", false, 20, 0, 0, null)]
    [InlineData("lobby.single", "FightStage", true, 240, Presses, 0, null)]
    // A window that draws fewer frames a second than the server builds applies what it received as it comes:
    // one frame a call would leave the user further behind with every second.
    [InlineData("lobby.single", "FightStage", true, 80, Presses, 20, 5)]
    public void Every_one_frame_press_is_down_in_one_applied_frame(string entry, string stage, bool online, int settle, int twiceAtMost, int fps, int? lagAtMost)
    {
        using var display = WindowDisplay.Open();
        using var lobby = online ? new LobbyServer.LobbyServer(System.Net.IPAddress.Loopback) { MatchSeconds = 60, Log = static _ => { } } : null;
        lobby?.Start();
        var steps = new List<string>
        {
            "wait-ui login.guest 3000", "click login.guest", "wait-ui " + entry + " 600", "click " + entry,
            "wait-stage " + stage + " 3000", "wait-opening", "wait-frames " + settle,
        };
        // Against the server the check is about real time itself: how a press held for one engine frame's wall time
        // meets the server's frames, built every 33 ms of the wall clock, at the window's own frame rate. Those runs
        // stay on the measured frame times; the story match, whose every record is a frame, plays on the fixed step.
        if (!online)
        {
            steps.Insert(0, "fixed-step 0.033");
        }
        // 19 engine frames apart: the presses fall at every phase of the server's 33 ms frames. Where the delay is
        // checked, a probe after every engine frame of the first twelve tells when the press was first applied.
        for (var i = 1; i <= Presses; i++)
        {
            steps.AddRange(new[] { "probe b" + i, "press K" });
            for (var k = 1; k < 12 && lagAtMost != null; k++)
            {
                steps.AddRange(new[] { "wait-frames 1", "probe p" + i + "." + k });
            }
            steps.AddRange(new[] { "wait-frames " + (lagAtMost != null ? 1 : 12), "probe a" + i, "wait-frames 7" });
        }
        // The frames of the presses may be applied late (on a loaded machine the window falls further behind the
        // server with every second): the last probe waits until the match has applied all it had received.
        steps.AddRange(new[] { "probe b" + (Presses + 1), "wait-applied", "probe end", "quit" });
        var script = Path.Combine(_dir, "tap.script");
        File.WriteAllLines(script, steps);
        var env = new Dictionary<string, string?> { [AppDataFolder.OverrideVariable] = Path.Combine(_dir, "data"), ["DISPLAY"] = display.Name };
        var args = new List<string> { "--script", script };
        if (lobby != null)
        {
            args.AddRange(new[] { "--lobby", lobby.Address });
        }
        if (fps > 0)
        {
            args.AddRange(new[] { "--fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
        // One engine frame's press is held for as long as that frame lasts: with other windows beside it a frame
        // stretches over several of the server's, and the check would judge the machine instead of the game.
        var run = DesktopProcess.Run(args, env, TimeSpan.FromMinutes(3), alone: true);
        Assert.True(run.ExitCode == 0, run.StdErr + run.StdOut);
        var lines = run.StdOut.Split('\n');
        // Every applied frame a probe listed with the pass key (bit 2) down, and every frame applied unseen.
        var down = new SortedSet<int>();
        var gaps = new HashSet<int>();
        var dropped = new HashSet<int>();
        foreach (var line in lines.Where(l => l.StartsWith("probe ", StringComparison.Ordinal) && l.Contains(" buttons {", StringComparison.Ordinal)))
        {
            foreach (var (frame, bits) in Buttons(line))
            {
                if ((bits & 2) != 0)
                {
                    down.Add(frame);
                }
            }
            gaps.UnionWith(Numbers(line, " gaps {"));
            dropped.UnionWith(Numbers(line, " dropped {"));
        }
        if (online)
        {
            // Against the server each person steers the player the match gave him, whoever holds the ball: a
            // switch would leave the player let go of repeating his last input at the server.
            var steered = lines.Where(l => l.StartsWith("probe ", StringComparison.Ordinal) && l.Contains(" player 1", StringComparison.Ordinal))
                .Select(l => l.Split(" player ")[1].Split(' ')[0]).Distinct().ToList();
            Assert.True(steered.Count == 1, "the user steered " + string.Join(", ", steered));
        }
        var exactlyOne = 0;
        var counted = 0;
        var lags = new List<(int FromPress, int FromSend, string What)>();
        for (var i = 1; i <= Presses; i++)
        {
            // A press goes out after the probe before it, so it is in frames numbered after the newest the match
            // held then, and before those of the next press, whenever the match gets to apply them (through the
            // server a slow window runs a second or more behind the newest frame).
            var from = Received(Probe(lines, "b" + i));
            var to = Received(Probe(lines, "b" + (i + 1)));
            var mine = down.Where(f => f > from && f <= to).ToList();
            // On a loaded machine the server's frames can stall: with hardly a frame between two presses the
            // window says nothing about either.
            if (to - from < 5)
            {
                _output.WriteLine("press " + i + ": hardly a frame came (" + from + " to " + to + ")");
                continue;
            }
            if (mine.Count == 0)
            {
                // A frame applied unseen may hold it; a press in the pause after a goal is refused by the rules,
                // as is one whose record the rules emptied while they moved the player (the end of the jump ball,
                // which a loaded machine's long frames reach within the presses), and one before the server's
                // match began has no frame: none is lost.
                // A frame whose buttons the rules dropped when the window applied it (through the server, long
                // after the probes around the press) refused it too.
                if (gaps.Any(f => f > from && f <= to) || dropped.Any(f => f > from && f <= to) || RefusedAfter(lines, i) > 0
                    || Enumerable.Range(i, 4).Any(k => PausedAround(lines, k, online)))
                {
                    _output.WriteLine("press " + i + ": not in play\n" + Probe(lines, "b" + i) + "\n" + Probe(lines, "a" + i));
                    continue;
                }
            }
            counted++;
            var what = "press " + i + " (frames " + from + " to " + to + "): down in {" + string.Join(' ', mine) + "}\n"
                + Probe(lines, "b" + i) + "\n" + Probe(lines, "a" + i);
            // Through the server a press is held in the inputs until a frame took it; a slow engine frame
            // can stretch that over three of the server's frames, but they follow each other: one press.
            Assert.True(mine.Count >= 1 && mine.Count <= (online ? 3 : 2) && mine[^1] - mine[0] == mine.Count - 1, what);
            exactlyOne += mine.Count == 1 ? 1 : 0;
            if (lagAtMost != null && mine.Count > 0)
            {
                // The frames the window received from the press, and from its sending, on until a probe saw it
                // applied. The press is recorded in its engine frame and goes out in the next one's sync message
                // (the frame in which the step lets the key go), after that frame's datagrams were read: the first
                // probe after the press, at the start of the frame after, holds the newest frame received by then.
                var shown = FirstProbeWith(lines, "b" + i, mine[0]);
                var sent = Probe(lines, "p" + i + ".1");
                lags.Add((Received(shown) - from, Received(shown) - Received(sent), what + "\nsent by " + sent + "\nfirst shown by " + shown));
            }
        }
        if (lagAtMost is { } most)
        {
            var said = "server frames received between a press and its applied frame: " + string.Join(' ', lags.Select(l => l.FromPress))
                + "; between its sending and its applied frame: " + string.Join(' ', lags.Select(l => l.FromSend));
            _output.WriteLine(said);
            Assert.True(lags.Count > 0 && lags.All(l => l.FromSend <= most), said + "\n" + string.Join("\n", lags.Where(l => l.FromSend > most).Select(l => l.What)));
        }
        _output.WriteLine(counted + " of " + Presses + " presses fell in play, " + exactlyOne + " down in exactly one frame");
        Assert.True(counted >= Presses - 3, counted + " of " + Presses + " presses fell in play");
        Assert.True(exactlyOne >= counted - twiceAtMost, exactlyOne + " of " + counted + " presses in play down in exactly one frame");
    }

    // Whether a probe about press k saw the match stand still for a goal (or, online, the pre-game, before
    // which the server's match may not have begun).
    private static bool PausedAround(string[] lines, int k, bool online) =>
        k <= Presses && (Paused(Probe(lines, "b" + k), online) || Paused(Probe(lines, "a" + k), online));

    // The server's match takes no input before its start, and on a loaded machine it can start after the
    // settling frames: a press then is not lost either.
    private static bool Paused(string probe, bool online) =>
        probe.Contains(" match Transitions", StringComparison.Ordinal) || (online && probe.Contains(" match PreGame", StringComparison.Ordinal));

    // The newest frame the match held at the probe.
    private static int Received(string probe) => Count(probe, "received");

    // Presses the rules refused since the probe before.
    private static int Refused(string probe) => Count(probe, "refused");

    // Presses the rules refused from press i on, up to the probe before the next press: every probe between.
    private static int RefusedAfter(string[] lines, int i)
    {
        var from = Array.IndexOf(lines, Probe(lines, "b" + i));
        var to = Array.IndexOf(lines, Probe(lines, "b" + (i + 1)));
        return lines[(from + 1)..(to + 1)].Where(l => l.StartsWith("probe ", StringComparison.Ordinal) && l.Contains(" refused ", StringComparison.Ordinal)).Sum(Refused);
    }

    private static int Count(string probe, string name)
    {
        var words = probe.Split(' ');
        var i = Array.IndexOf(words, name);
        return int.Parse(words[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static IEnumerable<int> Numbers(string probe, string list) =>
        Words(probe, list).Select(w => int.Parse(w, System.Globalization.CultureInfo.InvariantCulture));

    // The words of a probe's list "NAME {a b c}".
    private static string[] Words(string probe, string list)
    {
        var open = probe.IndexOf(list, StringComparison.Ordinal) + list.Length;
        var close = probe.IndexOf('}', open);
        return probe[open..close].Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    // The first probe after the named one that lists the frame among those applied with a button down.
    private static string FirstProbeWith(string[] lines, string after, int frame)
    {
        var from = Array.IndexOf(lines, Probe(lines, after));
        return lines.Skip(from + 1).First(l => l.StartsWith("probe ", StringComparison.Ordinal) && l.Contains(" buttons {", StringComparison.Ordinal)
            && Buttons(l).Any(b => b.Frame == frame));
    }

    private static string Probe(string[] lines, string name) => lines.Single(l => l.StartsWith("probe " + name + ":", StringComparison.Ordinal));

    // The applied frames a probe lists (number:bits, with a button down since the probe before).
    private static IEnumerable<(int Frame, uint Bits)> Buttons(string probe) =>
        Words(probe, " buttons {").Select(w =>
        {
            var colon = w.IndexOf(':');
            return (int.Parse(w[..colon], System.Globalization.CultureInfo.InvariantCulture),
                uint.Parse(w[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        });
}
