using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Vantor.Tests.Support;

namespace Vantor.Tests.Desktop;

/// <summary>
/// The whole road through the lobby server: two headless copies of the game log in as guests, seek a match, get
/// their team room and the selection, and play the match on the loopback match server that the lobby server
/// starts, with the same frames and the same result.
/// </summary>
[OwnProcesses]
[Trait("Category", "Slow")]
public sealed class LobbyRoadRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-lobby-road-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Two_guests_go_from_login_through_matching_and_selection_into_one_match_with_the_same_frames()
    {
        var log = new List<string>();
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 2, MatchSeconds = 10, MatchTickMs = 2 };
        lobby.Log = line =>
        {
            lock (log)
            {
                log.Add(line);
            }
        };
        lobby.Start();
        var runs = new[] { 0, 1 }.Select(n => Task.Run(() =>
        {
            var hashes = Path.Combine(_dir, "hashes" + n + ".txt");
            var result = DesktopProcess.Run(
                new[] { "--headless", "--auto-match", "pvp3", "--lobby", lobby.Address, "--match-seconds", "10", "--hash-file", hashes },
                new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, "data" + n) }, TimeSpan.FromMinutes(3));
            return (result, hashes: File.Exists(hashes) ? File.ReadAllLines(hashes) : Array.Empty<string>());
        })).ToArray();
        var both = await Task.WhenAll(runs);
        foreach (var (result, _) in both)
        {
            Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
            var lines = result.StdOut.Split('\n').Select(l => l.Trim()).ToList();
            var stages = lines.Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).ToList();
            // The road: login, lobby, the waiting court while the match is sought, the match itself, and the lobby
            // again after it, as the result screen's "Back to lobby" leads.
            Assert.Equal(new[] { "LoginStage", "HallStage", "WaitingMatchStage", "FightStage", "HallStage" }, stages.Select(s => s["stage entered: ".Length..]).SkipWhile(s => s != "LoginStage"));
            // The match is found while the court loads: its selection is still shown on the court, and every pick
            // is in, before the real match begins; the result is printed back in the lobby.
            var fight = lines.IndexOf("stage entered: FightStage");
            var found = lines.FindIndex(l => l.StartsWith("waiting court: the match is found, 6 places", StringComparison.Ordinal));
            var chosen = lines.IndexOf("waiting court: every gamer has chosen");
            Assert.True(found > 0 && chosen > found && fight > chosen, $"found {found}, chosen {chosen}, fight {fight}");
            Assert.DoesNotContain(lines, l => l.Contains("no waiting court runs", StringComparison.Ordinal));
            var back = lines.IndexOf("back in the lobby after the match");
            Assert.True(back > lines.LastIndexOf("stage entered: HallStage") && lines.IndexOf(ResultLine(result.StdOut)) > back, "result before the lobby: " + back);
            // The match ended on its rules: the copy played on until its result went out and the server's word that
            // the match is over came back, and heard it as the view does, before it left for the lobby.
            var heard = lines.FindIndex(l => l.Contains("the match server's word that the match is over was heard", StringComparison.Ordinal));
            Assert.True(heard > fight && heard < lines.LastIndexOf("stage entered: HallStage"), $"the server's game-over word heard at line {heard}, fight {fight}; "
                + ServerSaw(lobby) + "; the copy after its match began: " + string.Join(" | ", lines.Skip(Math.Max(fight, 0)).Where(l => !l.StartsWith("ThreadRecv", StringComparison.Ordinal)).Take(80)));
        }
        var lineA = ResultLine(both[0].result.StdOut);
        Assert.Equal(lineA, ResultLine(both[1].result.StdOut));
        // A 10-second match ends on its clock, which stands while no team has the ball: more than 10 s of 33 ms
        // frames (305), every one hashed alike on both copies.
        var frames = FramesOf(lineA, 10);
        Assert.Equal(frames, both[0].hashes.Length);
        Assert.Equal(both[0].hashes, both[1].hashes);
        var server = Assert.Single(lobby.MatchServers);
        Assert.Equal(2, server.ClientCount);
        Assert.Empty(server.Mismatches);
        // Both results reached the server, which then had the match over.
        Assert.Equal(2, server.ResultSenders);
        Assert.True(server.Over);
        for (var pos = 0; pos < 6; pos++)
        {
            Assert.True(server.InputsTakenAt(pos) > 150, "position " + pos.ToString(CultureInfo.InvariantCulture) + ": " + server.InputsTakenAt(pos) + " inputs");
        }
        lock (log)
        {
            // The two guests ask at the same moment: the pool lists them in the order their requests arrived.
            Assert.Contains(log, l => l.StartsWith("match found for 1000, 1001", StringComparison.Ordinal) || l.StartsWith("match found for 1001, 1000", StringComparison.Ordinal));
        }
    }

    // The same road on a lossy network: the match server drops a fifth of what it sends (its own seeded draws). Once
    // a copy has built its result it sends no input, and inputs were what asked again for the frames lost: each
    // copy stood at its first frame lost after that, never sent its result, and with no result in the server never
    // said the match was over, so both copies waited out the 30 s and left without the word.
    [Fact]
    public async Task On_a_network_that_loses_a_fifth_of_the_servers_datagrams_both_guests_hear_the_end_of_their_match()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < 6; pos++)
        {
            map[MatchServer.LoopbackClient.FirstGuid + pos] = pos;
        }
        using var match = new MatchServer.MatchServer(map, 6) { StartAfterClients = 2, OpenSeats = true, JoinTimeMs = 120_000, SilenceEndMs = 60_000 };
        match.Faults.DropPercent = 20;
        for (var pos = 2; pos < 6; pos++)
        {
            match.ComputerGuids.Add(MatchServer.LoopbackClient.FirstGuid + pos);
        }
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() => match.Run(2, stop.Token));
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 2, MatchSeconds = 10, MatchServerAddress = match.Address, Log = static _ => { } };
        lobby.Start();
        var runs = new[] { 0, 1 }.Select(n => Task.Run(() => DesktopProcess.Run(
            new[] { "--headless", "--auto-match", "pvp3", "--lobby", lobby.Address, "--match-seconds", "10" },
            new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, "lossy" + n) }, TimeSpan.FromMinutes(3)))).ToArray();
        var both = await Task.WhenAll(runs);
        stop.Cancel();
        await serving;
        foreach (var result in both)
        {
            Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
            var lines = result.StdOut.Split('\n').Select(l => l.Trim()).ToList();
            Assert.DoesNotContain(lines, l => l.Contains("no word from the match server", StringComparison.Ordinal));
            var fight = lines.IndexOf("stage entered: FightStage");
            var heard = lines.FindIndex(l => l.Contains("the match server's word that the match is over was heard", StringComparison.Ordinal));
            Assert.True(heard > fight && fight > 0, $"the server's game-over word heard at line {heard}, fight {fight}; results from {match.ResultSenders}, over {match.Over}");
        }
        Assert.Equal(ResultLine(both[0].StdOut), ResultLine(both[1].StdOut));
        // Both results came through the losses.
        Assert.Equal(2, match.ResultSenders);
        Assert.Empty(match.Mismatches);
    }

    // What the match server saw of the end, for a check that failed there.
    private static string ServerSaw(LobbyServer.LobbyServer lobby) => string.Join(", ", lobby.MatchServers.Select(static m =>
        $"match server: over {m.Over}, results from {m.ResultSenders}, confirmations {m.ResultConfirmations}, game-over words {m.GameOverWords}, clients {m.ClientCount}"));

    [Fact]
    public void Versus_computer_goes_through_the_pre_match_and_its_line_ups_into_the_match_on_the_loopback_server()
    {
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback) { MatchSeconds = 5, MatchTickMs = 2, SelectionStepMs = 150, Log = static _ => { } };
        lobby.Start();
        var result = DesktopProcess.Run(
            new[] { "--headless", "--auto-match", "computer", "--lobby", lobby.Address, "--match-seconds", "5" },
            new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, "data") }, TimeSpan.FromMinutes(3));
        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
        var lines = result.StdOut.Split('\n').Select(l => l.Trim()).ToList();
        var stages = lines.Where(l => l.StartsWith("stage entered: ", StringComparison.Ordinal)).Select(s => s["stage entered: ".Length..]);
        Assert.Equal(new[] { "LoginStage", "HallStage", "PreMatchStage", "FightStage" }, stages.SkipWhile(s => s != "LoginStage").Take(4));
        // Each reported line-up reached the pre-match: the user and his two teammates stand on the court.
        var lineUps = lines.Where(l => l.Contains("pre-match line-up ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lineUps.Count);
        Assert.All(lineUps, l => Assert.EndsWith("6 entries, 3 players on the court", l, StringComparison.Ordinal));
        Assert.True(lines.IndexOf(lineUps[^1]) < lines.IndexOf("stage entered: FightStage"));
        Assert.Matches("^match result: [0-9]+-[0-9]+ frames [0-9]+ hash [0-9a-f]{16}$", ResultLine(result.StdOut));
        var server = Assert.Single(lobby.MatchServers);
        Assert.Equal(1, server.ClientCount);
        Assert.Empty(server.Mismatches);
    }

    // No match played is no result: a run whose lobby login fails ends with its reason and a non-zero exit, so that
    // a caller reading the exit code does not take the failure for a match.
    [Fact]
    public void An_auto_match_whose_lobby_cannot_be_reached_exits_with_its_reason()
    {
        var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var result = DesktopProcess.Run(
            new[] { "--headless", "--auto-match", "pvp3", "--lobby", "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture), "--match-seconds", "5" },
            new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, "data") }, TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 1, "exit " + result.ExitCode + ": " + result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
        Assert.Contains("Vantor: lobby login failed: ", result.StdErr, StringComparison.Ordinal);
        Assert.Contains("cannot be reached", result.StdErr, StringComparison.Ordinal);
        Assert.DoesNotContain("match result:", result.StdOut, StringComparison.Ordinal);
    }

    // "Versus computer" for two minutes of match time, seeds 1 to 5 each through a lobby server of its own (so that
    // the seed's session and the person's place do not hang on which copy logs in first), all at once, twice. The
    // lobby's match servers build a frame only once the copy has applied the one before, so a seed plays the same
    // frames on every run. Before the computer players' tree and their mark in the frames came through the road,
    // they stood still all match and it ended 0:0 or 2:0.
    [Fact]
    public async Task Versus_computer_seeds_one_to_five_play_two_minute_matches_both_teams_score_and_a_second_run_plays_alike()
    {
        var seeds = new[] { 1, 2, 3, 4, 5 };
        var first = await Task.WhenAll(seeds.Select(seed => Task.Run(() => VersusComputer(seed, "a"))));
        var second = await Task.WhenAll(seeds.Select(seed => Task.Run(() => VersusComputer(seed, "b"))));
        Assert.Equal(first, second);
        var scores = first.Select(l => Regex.Match(l, "^match result: ([0-9]+)-([0-9]+) frames").Groups).ToList();
        var bothScored = scores.Count(g => int.Parse(g[1].Value, CultureInfo.InvariantCulture) > 0 && int.Parse(g[2].Value, CultureInfo.InvariantCulture) > 0);
        Assert.True(bothScored >= 4, string.Join("; ", first));
    }

    // Ninety-second matches through the lobby, "Versus computer" and a found "Online 3 vs 3" whose other five places
    // take computer players, seeds 1 to 10 each through a lobby server of its own, paced by the copy so that a seed
    // plays alike however fast the machine is. (One minute, some eight tries a side, left the check too near chance:
    // once these matches celebrated and replayed every goal, their course changed and two "Versus computer" seeds
    // ended 4:0 and 0:7, each side scoreless once, which a side that does not play cannot give.) The user's side is
    // played as a person who plays: before, the found match's user pressed a seeded script at random and his side
    // scored nothing in two seeds of ten (5:0, 8:0).
    [Fact]
    public async Task Ninety_second_lobby_matches_of_seeds_one_to_ten_both_teams_score_in_all_but_one_of_each_kind()
    {
        var lines = new List<string>();
        foreach (var kind in new[] { "computer", "pvp3" })
        {
            foreach (var batch in new[] { 1, 6 })
            {
                lines.AddRange(await Task.WhenAll(Enumerable.Range(batch, 5).Select(seed => Task.Run(() => kind + " seed " + seed.ToString(CultureInfo.InvariantCulture) + ": " + NinetySeconds(kind, seed)))));
            }
        }
        var scoreless = lines.Where(l =>
        {
            var g = Regex.Match(l, "match result: ([0-9]+)-([0-9]+) frames").Groups;
            return int.Parse(g[1].Value, CultureInfo.InvariantCulture) == 0 || int.Parse(g[2].Value, CultureInfo.InvariantCulture) == 0;
        }).ToList();
        // A minute and a half holds some twelve tries a side, and a side's few can still all miss by the run of play
        // (seed 2's online minute ended 11:0 once the day's changes of play gave it another course). A side that does
        // not play, which this check is for, was held scoreless in two seeds of ten (5:0, 8:0): at most one scoreless
        // match a kind.
        foreach (var kind in new[] { "computer", "pvp3" })
        {
            Assert.True(scoreless.Count(l => l.StartsWith(kind + " ", StringComparison.Ordinal)) <= 1,
                "a side scored nothing in more than one " + kind + " match: " + string.Join("; ", scoreless) + "\nall: " + string.Join("; ", lines));
        }
    }

    private string NinetySeconds(string kind, int seed)
    {
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback)
        {
            PeoplePerMatch = 1, MatchSeconds = 90, MatchTickMs = 1, PacedMatches = true, SessionSeed = seed, SelectionStepMs = 150, Log = static _ => { },
        };
        lobby.Start();
        var result = DesktopProcess.Run(
            new[] { "--headless", "--auto-match", kind, "--lobby", lobby.Address, "--match-seconds", "90", "--seed", seed.ToString(CultureInfo.InvariantCulture) },
            new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, kind + seed.ToString(CultureInfo.InvariantCulture)) }, TimeSpan.FromMinutes(4));
        Assert.True(result.ExitCode == 0, kind + " seed " + seed + ": " + result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
        var line = ResultLine(result.StdOut);
        FramesOf(line, 90);
        return line;
    }

    private string VersusComputer(int seed, string run)
    {
        using var lobby = new LobbyServer.LobbyServer(IPAddress.Loopback)
        {
            MatchSeconds = 120, MatchTickMs = 1, PacedMatches = true, SessionSeed = seed, SelectionStepMs = 150, Log = static _ => { },
        };
        lobby.Start();
        var seconds = "120";
        var result = DesktopProcess.Run(
            new[] { "--headless", "--auto-match", "computer", "--lobby", lobby.Address, "--match-seconds", seconds, "--seed", seed.ToString(CultureInfo.InvariantCulture) },
            new Dictionary<string, string?> { ["VANTOR_DATA_DIR"] = Path.Combine(_dir, run + seed.ToString(CultureInfo.InvariantCulture)) }, TimeSpan.FromMinutes(4));
        Assert.True(result.ExitCode == 0, result.StdErr + result.StdOut[^Math.Min(2000, result.StdOut.Length)..]);
        var line = ResultLine(result.StdOut);
        FramesOf(line, 120);
        return line;
    }

    // A lobby match ends on its game clock, which stands through the opening, the serves and the replays: more
    // frames than its length in 33 ms frames (where the run used to cut it, a third of its play short), and fewer
    // than the frame time at which the run gives up on a clock that stopped for good.
    private static int FramesOf(string line, int seconds)
    {
        var g = Regex.Match(line, "^match result: [0-9]+-[0-9]+ frames ([0-9]+) hash [0-9a-f]{16}$").Groups;
        Assert.True(g[1].Success, line);
        var frames = int.Parse(g[1].Value, CultureInfo.InvariantCulture);
        var lengthInFrames = seconds * 10000 / 330;
        // A match level at its end plays an overtime of at most its own length: the frame time's guard then stands
        // at that many lengths of the longer game.
        Assert.True(frames > lengthInFrames + 10 && frames < 2 * lengthInFrames * Vantor.App.AutoMatchDriver.LobbyLengthsOfFrameTime, seconds + " s: " + line);
        return frames;
    }

    private static string ResultLine(string stdout) =>
        Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            l => l.StartsWith("match result:", StringComparison.Ordinal));
}
