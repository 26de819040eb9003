using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vantor.MatchServer;

namespace Vantor.Bench.Net;

/// <summary>
/// A reconnection after a long absence: the loopback match server has built 10 000 frames of a five-a-side
/// match, and a client that joins again asks for them and replays them until it has reached the server's frame
/// count, over the real UDP loopback, 60 frames a request. One operation is the whole catch-up. The match is an
/// hour long, so that 10 000 frames (5.5 minutes of match time) all lie inside it.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class ReconnectCatchUpBench
{
    public const int Frames = 10_000;
    private const int Players = 10;

    private Vantor.MatchServer.MatchServer _server = null!;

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
    public void Cleanup() => _server.Dispose();

    /// <summary>Joins as a reconnecting client and catches up; returns the frames applied.</summary>
    [Benchmark]
    public int CatchUp10000Frames()
    {
        // The client comes back from a new port, as a restarted game does: the seat of its guid lets it in.
        using var client = new LoopbackClient(_server.Address, Players, 1, reconnect: true, maxReSend: 60, matchSeconds: 3600, _server.SeatOf(LoopbackClient.FirstGuid + 1));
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
