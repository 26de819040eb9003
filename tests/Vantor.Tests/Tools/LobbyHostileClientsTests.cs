using System.Diagnostics;
using System.Globalization;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;
using Xunit.Abstractions;
using Wire = Vantor.Tests.Tools.LobbyServerTests.Wire;

namespace Vantor.Tests.Tools;

/// <summary>
/// The lobby server in a process of its own against many hostile clients: its match servers, threads and memory are
/// read from the process as the clients leave it, and a new person must still log in and start a match.
/// </summary>
[OwnProcesses]
[Trait("Category", "Slow")]
public sealed class LobbyHostileClientsTests
{
    private readonly ITestOutputHelper _out;

    public LobbyHostileClientsTests(ITestOutputHelper output)
    {
        _out = output;
    }

    /// <summary>The command's lobby server on a free port; its log lines are kept.</summary>
    private sealed class LobbyProcess : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = new();

        public LobbyProcess()
        {
            var dll = typeof(LobbyServer.LobbyServer).Assembly.Location;
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(dll);
            info.ArgumentList.Add("0");
            _process = Process.Start(info)!;
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (_lines)
                    {
                        _lines.Add(e.Data);
                    }
                }
            };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
            string? first = null;
            Assert.True(WaitFor(() => (first = Lines().Find(l => l.StartsWith("lobby server on 127.0.0.1:", StringComparison.Ordinal))) != null, 30_000), "the lobby server did not say its port");
            var rest = first!["lobby server on 127.0.0.1:".Length..];
            Port = int.Parse(rest[..rest.IndexOf(':')], CultureInfo.InvariantCulture);
        }

        public int Port { get; }

        public List<string> Lines()
        {
            lock (_lines)
            {
                return new List<string>(_lines);
            }
        }

        public int Count(string part) => Lines().Count(l => l.Contains(part, StringComparison.Ordinal));

        public int Threads => Status("Threads:");

        public int RssMb => Status("VmRSS:") / 1024;

        private int Status(string key)
        {
            var line = File.ReadLines($"/proc/{_process.Id}/status").First(l => l.StartsWith(key, StringComparison.Ordinal));
            return int.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(10_000);
            }
            _process.Dispose();
        }
    }

    private static bool WaitFor(Func<bool> done, int ms = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.ElapsedMilliseconds < ms)
        {
            Thread.Sleep(20);
        }
        return done();
    }

    private static ushort CreateAndStart(Wire w)
    {
        Assert.Equal(LobbyCodes.ErrOk, w.Answer(w.Send(LobbyCodes.CreateRoom, new GamerCreateTeamRoomC2S())).Head.error);
        return w.Answer(w.Send(LobbyCodes.StartRoom, null)).Head.error;
    }

    // A new person logs in, opens a room and starts it: his match begins.
    private static void NewPersonPlays(LobbyProcess lobby)
    {
        using var person = new Wire(lobby.Port);
        Assert.True(person.Login() > 0);
        Assert.Equal(LobbyCodes.ErrOk, CreateAndStart(person));
        person.ReadUntil(LobbyCodes.MatchBegin);
    }

    // The threads a loaded runtime may add of its own beside a flat server: its pool's workers and I/O waiters.
    private static int PoolSlack => Environment.ProcessorCount + 8;

    // The command's options are listed by --help (it was refused as an unknown option, so a person setting up a
    // local match had only the source to read), and a wrong option points there.
    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--bogus", 2)]
    public async System.Threading.Tasks.Task The_command_lists_its_options_on_help_and_points_there_on_a_wrong_one(string option, int exit)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(LobbyServer.LobbyServer).Assembly.Location);
        info.ArgumentList.Add(option);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        Assert.Equal(exit, process.ExitCode);
        var (output, errors) = (await stdout, await stderr);
        if (exit == 0)
        {
            foreach (var name in new[] { "--people N", "--players 6|10", "--match-seconds S", "--selection-ms MS", "--match-server 127.0.0.1:PORT" })
            {
                Assert.Contains(name, output, StringComparison.Ordinal);
            }
            Assert.Equal("", errors);
        }
        else
        {
            Assert.Contains("'--bogus' (--help lists them)", errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Three_thousand_create_and_start_pairs_from_one_guest_leave_one_match_server_and_a_new_person_plays()
    {
        using var lobby = new LobbyProcess();
        var hostile = new Wire(lobby.Port);
        var id = hostile.Login();
        var threads = lobby.Threads;
        var clock = Stopwatch.StartNew();
        var started = 0;
        var refused = 0;
        for (var i = 0; i < 3000; i++)
        {
            var error = CreateAndStart(hostile);
            if (error == LobbyCodes.ErrOk)
            {
                started++;
            }
            else
            {
                Assert.Equal(LobbyCodes.ErrMatchStarting, error);
                refused++;
            }
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var (servers, after, rss) = (lobby.Count(" begins on "), lobby.Threads, lobby.RssMb);
        _out.WriteLine($"3000 pairs in {seconds:F1} s: {started} started, {refused} refused; {servers} match servers begun; threads {threads} -> {after}; RSS {rss} MB");
        // One starting match at a time; a new one only once the last has waited its whole minute unjoined.
        Assert.True(started >= 1 && started <= 1 + (int)(seconds / 60), $"{started} matches started in {seconds:F1} s");
        Assert.Equal(started, servers);
        Assert.True(after <= threads + PoolSlack, $"threads {threads} -> {after}");
        Assert.True(rss < 300, $"{rss} MB");
        NewPersonPlays(lobby);
        // The guest leaves: his match that nobody joined ends with him.
        hostile.Dispose();
        Assert.True(WaitFor(() => lobby.Count($"ended: its people left the lobby before any joined") >= 1), "the guest's match outlived him");
        _out.WriteLine($"after the guest left: threads {lobby.Threads}, RSS {lobby.RssMb} MB (gamer {id})");
    }

    [Fact]
    public void Three_hundred_silent_guests_do_not_keep_a_new_person_out()
    {
        using var lobby = new LobbyProcess();
        var silent = new List<Wire>();
        try
        {
            for (var i = 0; i < 300; i++)
            {
                var w = new Wire(lobby.Port);
                silent.Add(w);
                Assert.True(w.Login() > 0, "silent guest " + i + " was not logged in");
            }
            var (threads, rss) = (lobby.Threads, lobby.RssMb);
            _out.WriteLine($"300 silent guests: threads {threads}, RSS {rss} MB; {string.Join(" / ", lobby.Lines().Where(l => l.Contains("made way", StringComparison.Ordinal)))}");
            // The earliest were made to give their places to the later ones.
            Assert.Null(silent[0].ReadOrEnd());
            NewPersonPlays(lobby);
            Assert.True(rss < 300, $"{rss} MB");
        }
        finally
        {
            silent.ForEach(w => w.Dispose());
        }
    }

    [Fact]
    public void Five_hundred_versus_computer_cycles_on_one_connection_leave_the_threads_flat()
    {
        using var lobby = new LobbyProcess();
        using var a = new Wire(lobby.Port);
        var id = a.Login();
        void Cycle()
        {
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = id })).Head.error);
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.SelectionReady, null)).Head.error);
            Assert.Equal(LobbyCodes.ErrOk, a.Answer(a.Send(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = id })).Head.error);
        }
        var start = lobby.Threads;
        // A few rounds first, so that the runtime's pool has what one client's requests need.
        for (var i = 0; i < 20; i++)
        {
            Cycle();
        }
        var warm = lobby.Threads;
        var most = warm;
        for (var i = 20; i < 500; i++)
        {
            Cycle();
            if (i % 50 == 0)
            {
                most = Math.Max(most, lobby.Threads);
            }
        }
        var after = lobby.Threads;
        most = Math.Max(most, after);
        _out.WriteLine($"500 cycles: threads {start} at the start, {warm} after 20, {after} after 500 (most {most}); RSS {lobby.RssMb} MB");
        Assert.True(most <= warm + PoolSlack, $"threads {warm} after 20 cycles, {most} at most after 500");
        Assert.Equal(0, lobby.Count(" begins on "));
    }
}
