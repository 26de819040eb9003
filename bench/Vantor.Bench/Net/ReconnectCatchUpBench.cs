using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Vantor.MatchServer;

namespace Vantor.Bench.Net;

/// <summary>
/// A reconnection after a long absence: the loopback match server has built 10 000 frames of a five-a-side
/// match, and a client that joins again asks for them and replays them until it has reached the server's frame
/// count, over the real UDP loopback, 60 frames a request. One operation is the whole catch-up. The match is an
/// hour long, so that 10 000 frames (5.5 minutes of match time) all lie inside it. The client's end (the match
/// left, its 100 000 kept player frames given back to the pools) comes after the catch-up and is not timed: it
/// took a third of the operation, and a player who has caught up is playing, not leaving.
/// </summary>
[Config(typeof(InGameRuntime))]
public class ReconnectCatchUpBench
{
    /// <summary>One launch, one catch-up to warm up and three timed, under the game's runtime settings.</summary>
    internal sealed class InGameRuntime : ManualConfig
    {
        public InGameRuntime() =>
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(3)
                .WithGameRuntime());
    }

    public const int Frames = 10_000;
    private const int Players = 10;

    private Vantor.MatchServer.MatchServer _server = null!;
    private LoopbackClient? _client;

    // A server of its own for every catch-up: the server lets a guid move to a new port only after the old one has
    // been silent a while, and the previous iteration's client was heard a moment ago.
    [IterationSetup]
    public void Setup()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        _server = new Vantor.MatchServer.MatchServer(map, Players);
        for (var i = 0; i < Frames; i++)
        {
            _server.Tick();
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _client?.Dispose();
        _client = null;
        _server.Dispose();
    }

    /// <summary>Joins as a reconnecting client and catches up; returns the frames applied.</summary>
    [Benchmark]
    public int CatchUp10000Frames()
    {
        // The client comes back from a new port, as a restarted game does: the seat of its guid lets it in.
        var client = _client = new LoopbackClient(_server.Address, Players, 1, reconnect: true, maxReSend: 60, matchSeconds: 3600, _server.SeatOf(LoopbackClient.FirstGuid + 1));
        var guard = 0;
        while (client.ServerFrameCount < Frames && guard++ < 100_000)
        {
            client.Step();
            _server.Pump();
        }
        if (client.ServerFrameCount < Frames)
        {
            throw new InvalidOperationException("the catch-up stopped at frame " + client.ServerFrameCount);
        }
        return client.ServerFrameCount;
    }
}
