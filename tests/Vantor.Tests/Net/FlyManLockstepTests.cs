using Vantor.MatchServer;

namespace Vantor.Tests.Net;

/// <summary>
/// RVK's far reach in a lockstep match of two clients, each in its own copy of the game: standing in the far
/// reach with no dribble left, only the owner's client warns him in yellow, both clients' area tests give the same
/// answer (the far reach closed), and the two apply equal frames.
/// </summary>
public sealed class FlyManLockstepTests
{
    private const int Players = 10;
    private const int Frames = 120;

    [Fact]
    public void Only_the_owners_client_warns_and_both_clients_area_tests_and_frames_agree()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, Players);
        using var owner = new IsolatedClient(server, Players, 0, false, 60);
        using var other = new IsolatedClient(server, Players, 1, false, 60);
        foreach (var c in new[] { owner, other })
        {
            // between the normal reach (30000) and the far one (45000)
            c.GiveFlyManDunk(0, 20, 40000);
        }
        for (var turn = 0; turn < Frames * 20 && (owner.ServerFrameCount < Frames || other.ServerFrameCount < Frames); turn++)
        {
            owner.Step();
            other.Step();
            server.Pump();
            if (server.FrameCount < Frames + 5)
            {
                server.Tick();
            }
        }
        var ha = owner.FrameHashes();
        var hb = other.FrameHashes();
        Assert.True(ha.Length >= Frames && hb.Length >= Frames, ha.Length + " and " + hb.Length + " frames");
        for (var i = 0; i < Frames; i++)
        {
            Assert.True(ha[i] == hb[i], "frame " + i);
        }
        Assert.Empty(server.Mismatches);
        var answers = owner.FlyManAnswers.Split(',');
        Assert.True(answers.Length >= Frames - 25, owner.FlyManAnswers);
        var common = Math.Min(answers.Length, other.FlyManAnswers.Split(',').Length);
        Assert.Equal(answers[..common], other.FlyManAnswers.Split(',')[..common]);
        // Every answer is the closed far reach (NotRightArea).
        Assert.All(answers, a => Assert.Equal("6", a));
        Assert.True(owner.FlyManWarnings >= 1, "warnings on the owner's client: " + owner.FlyManWarnings);
        Assert.Equal(0, other.FlyManWarnings);
    }
}
