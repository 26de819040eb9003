using System.Globalization;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// Two copies of the game, each a headless process with its position played by its agent, play a 3-on-3 match
/// against the loopback match server to its end: both must see the same frames, the same per-frame hashes and
/// the same result, also when the server drops a fifth of its datagrams.
/// </summary>
[OwnProcesses]
[Trait("Category", "Slow")]
public sealed class LoopbackPvpRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-pvp-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A 10-second match: the first frame is at match time 0 and every later one 33 ms on, so the first frame at or
    // past 10 s is number 304 (304 x 33 = 10 032 ms) and the match ends after 305 frames.
    [Theory]
    [InlineData(0, 10, 305)]
    [InlineData(20, 10, 305)]
    public async Task Two_clients_play_a_three_a_side_match_to_its_end_with_the_same_frames_and_result(int dropPercent, int seconds, int frames)
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < 6; pos++)
        {
            map[1000 + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, 6, 0, 33);
        server.Faults.DropPercent = dropPercent;
        // The match starts when both people are in, so every frame is built with their inputs.
        server.StartAfterClients = 2;
        // The four places after the two people's are the computer's, as the copies' announcement says.
        for (var pos = 2; pos < 6; pos++)
        {
            server.ComputerGuids.Add(1000 + pos);
        }
        using var cancel = new CancellationTokenSource();
        // Frames go out every 2 ms of wall time while each still carries 33 ms of match time: a fast test.
        var serverThread = new Thread(() => server.Run(2, cancel.Token)) { IsBackground = true };
        serverThread.Start();
        try
        {
            var port = server.Port.ToString(CultureInfo.InvariantCulture);
            var runs = new[] { 0, 1 }.Select(pos => Task.Run(() =>
            {
                var data = Path.Combine(_dir, "data" + pos);
                var hashes = Path.Combine(_dir, "hashes" + pos + ".txt");
                var result = DesktopProcess.Run(
                    new[] { "--headless", "--auto-match", "pvp3", "--server", "127.0.0.1:" + port, "--pos", pos.ToString(CultureInfo.InvariantCulture),
                        "--seat", server.SeatOf(1000 + pos),
                        "--match-seconds", seconds.ToString(CultureInfo.InvariantCulture), "--hash-file", hashes },
                    new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = data }, TimeSpan.FromMinutes(3));
                return (result, hashes: File.ReadAllLines(hashes));
            })).ToArray();
            var both = await Task.WhenAll(runs);
            var a = both[0];
            var b = both[1];
            Assert.True(a.result.ExitCode == 0, a.result.StdErr);
            Assert.True(b.result.ExitCode == 0, b.result.StdErr);
            var lineA = ResultLine(a.result.StdOut);
            Assert.Equal(lineA, ResultLine(b.result.StdOut));
            Assert.Matches("^match result: [0-9]+-[0-9]+ frames " + frames + " hash [0-9a-f]{16}$", lineA);
            Assert.Equal(frames, a.hashes.Length);
            Assert.Equal(a.hashes, b.hashes);
            for (var i = 0; i < frames; i++)
            {
                Assert.StartsWith(i.ToString(CultureInfo.InvariantCulture) + " ", a.hashes[i], StringComparison.Ordinal);
            }
            // The players moved: the frames are not all alike.
            Assert.True(a.hashes.Select(l => l.Split(' ')[1]).Distinct().Count() > frames / 2);
            // The server compared both clients' check values block by block (50 frames each) and found no difference.
            Assert.True(server.CheckedBlocks >= 5, "checked blocks " + server.CheckedBlocks);
            Assert.Empty(server.Mismatches);
            Assert.Equal(2, server.ClientCount);
            // Every position's inputs reached the server: the two people's from their own copies, the four
            // computer players' from the first copy.
            for (var pos = 0; pos < 6; pos++)
            {
                Assert.True(server.InputsTakenAt(pos) > frames / 2, "position " + pos + ": " + server.InputsTakenAt(pos) + " inputs");
            }
        }
        finally
        {
            cancel.Cancel();
            serverThread.Join();
        }
    }

    // Frames forged from the server's own address reach the first copy ahead of the real ones: the copies play
    // different matches. Each says so in its result line and its exit code (3), not as a plain result.
    [Fact]
    public async Task Copies_of_a_match_found_out_of_step_say_so_in_their_result_and_exit_code()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < 6; pos++)
        {
            map[1000 + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, 6, 0, 33);
        server.StartAfterClients = 2;
        server.Faults.ForgeNextEvery = 7;
        for (var pos = 2; pos < 6; pos++)
        {
            server.ComputerGuids.Add(1000 + pos);
        }
        using var cancel = new CancellationTokenSource();
        var serverThread = new Thread(() => server.Run(2, cancel.Token)) { IsBackground = true };
        serverThread.Start();
        try
        {
            var port = server.Port.ToString(CultureInfo.InvariantCulture);
            var runs = new[] { 0, 1 }.Select(pos => Task.Run(() => DesktopProcess.Run(
                new[] { "--headless", "--auto-match", "pvp3", "--server", "127.0.0.1:" + port, "--pos", pos.ToString(CultureInfo.InvariantCulture),
                    "--seat", server.SeatOf(1000 + pos), "--match-seconds", "30" },
                new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, "forged" + pos) }, TimeSpan.FromMinutes(3)))).ToArray();
            var both = await Task.WhenAll(runs);
            // The check values are compared a block of 50 frames at a time: the copies part within the first blocks.
            Assert.True(server.Mismatches.Count > 0, "no check values differed; exit codes " + both[0].ExitCode + ", " + both[1].ExitCode);
            foreach (var run in both)
            {
                Assert.True(run.ExitCode == 3, "exit code " + run.ExitCode + ": " + run.StdErr);
                Assert.Matches("^match result: [0-9]+-[0-9]+ frames 911 hash [0-9a-f]{16} out of step$", ResultLine(run.StdOut));
                Assert.Contains("out of step", run.StdErr, StringComparison.Ordinal);
            }
        }
        finally
        {
            cancel.Cancel();
            serverThread.Join();
        }
    }

    private static string ResultLine(string stdout) =>
        Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => l.StartsWith("match result:", StringComparison.Ordinal));
}
