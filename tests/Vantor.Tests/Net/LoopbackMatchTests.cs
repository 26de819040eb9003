using Vantor.MatchServer;

namespace Vantor.Tests.Net;

/// <summary>Two game clients against the loopback match server, each in its own copy of the game.</summary>
public sealed class LoopbackMatchTests
{
    private const int Players = 10;

    private static MatchServer.MatchServer NewServer()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        return new MatchServer.MatchServer(map, Players);
    }

    /// <summary>Steps the server and the clients until every client applied <paramref name="frames"/>, with a bound.</summary>
    private static void Play(MatchServer.MatchServer server, int frames, params IsolatedClient[] clients)
    {
        for (var turn = 0; turn < frames * 20; turn++)
        {
            var done = true;
            foreach (var c in clients)
            {
                c.Step();
                done &= c.ServerFrameCount >= frames;
            }
            if (done)
            {
                return;
            }
            server.Pump();
            if (server.FrameCount < frames + 5)
            {
                server.Tick();
            }
        }
        Assert.Fail("the clients did not reach frame " + frames + ": " + string.Join(", ", clients.Select(c => c.ServerFrameCount)));
    }

    private static void SamePrefix(long[] a, long[] b, int count)
    {
        Assert.True(a.Length >= count && b.Length >= count, a.Length + " and " + b.Length + " frames, " + count + " wanted");
        for (var i = 0; i < count; i++)
        {
            Assert.True(a[i] == b[i], "frame " + i + ": " + a[i].ToString("X16") + " vs " + b[i].ToString("X16"));
        }
    }

    [Fact]
    public void Two_clients_play_the_same_frames_and_a_restarted_client_catches_up_fifty_frames_a_call()
    {
        using var server = NewServer();
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        var b = new IsolatedClient(server, Players, 1, false, 60);
        try
        {
            Play(server, 120, a, b);
            Assert.Equal(2, server.ClientCount);
            SamePrefix(a.FrameHashes(), b.FrameHashes(), 120);
            // The frames carried the clients' changing inputs: the records differ from frame to frame.
            Assert.True(a.FrameHashes().Take(120).Distinct().Count() > 100);
            // Both reported the check values of blocks 0 and 1, and they agreed.
            Assert.True(server.CheckedBlocks >= 2);
            Assert.Empty(server.Mismatches);
        }
        finally
        {
            b.Dispose();
        }

        // b is gone; the match goes on without it for a while.
        Play(server, 300, a);
        using var again = new IsolatedClient(server, Players, 1, true, 60);
        Play(server, 300, a, again);
        Assert.Equal(50, again.MaxStepApplied);
        SamePrefix(a.FrameHashes(), again.FrameHashes(), 300);
        Assert.Empty(server.Mismatches);
    }

    [Fact]
    public void Clients_keep_identical_frames_through_drops_delays_duplicates_reordering_and_malformed_datagrams()
    {
        using var server = NewServer();
        server.Faults.DropPercent = 20;
        server.Faults.DelayTicks = 2;
        server.Faults.Duplicate = true;
        server.Faults.Reorder = true;
        server.Faults.MalformedEvery = 7;
        using var a = new IsolatedClient(server, Players, 0, false, 60);
        using var b = new IsolatedClient(server, Players, 5, false, 60);
        Play(server, 150, a, b);
        SamePrefix(a.FrameHashes(), b.FrameHashes(), 150);
        Assert.Empty(server.Mismatches);
    }
}
