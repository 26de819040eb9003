using Vantor.MatchServer;

namespace Vantor.Tests.Net;

/// <summary>
/// Three-point marks of one player in a lockstep match of two clients, each in its own copy of the game: on the
/// owner's client his marks are shown, on the other they are made, raised, moved and removed all the same without
/// a show event, and the two clients apply equal frames, marks included.
/// </summary>
public sealed class ThreeMarkLockstepTests
{
    private const int Players = 10;
    private const int Frames = 160;

    [Fact]
    public void A_mark_made_on_the_owners_client_changes_alike_on_the_other_which_shows_nothing()
    {
        var map = new Dictionary<int, int>();
        for (var pos = 0; pos < Players; pos++)
        {
            map[LoopbackClient.FirstGuid + pos] = pos;
        }
        using var server = new MatchServer.MatchServer(map, Players);
        using var owner = new IsolatedClient(server, Players, 0, false, 60);
        using var other = new IsolatedClient(server, Players, 1, false, 60);
        var marksAt = new List<(int Frame, string Owner, string Other)>();
        foreach (var c in new[] { owner, other })
        {
            c.GiveThreeMarkSkill(0, 12000, 3);
            // Made; raised from the same spot a few frames on (moved to the new shot spot, level 2, new time); a
            // three later (a new mark if he moved off it); made and then missed from the same spot (removed).
            c.ThreeAfterFrame(30, 0, true);
            c.ThreeAfterFrame(33, 0, true);
            c.ThreeAfterFrame(80, 0, true);
            c.ThreeAfterFrame(120, 0, true);
            c.ThreeAfterFrame(123, 0, false);
        }
        var checkAt = new[] { 31, 34, 81, 121, 124, Frames };
        for (var turn = 0; turn < Frames * 20 && (owner.ServerFrameCount < Frames || other.ServerFrameCount < Frames); turn++)
        {
            owner.Step();
            other.Step();
            // Both clients compared at the same frame.
            if (owner.ServerFrameCount == other.ServerFrameCount && Array.IndexOf(checkAt, owner.ServerFrameCount) >= 0
                && (marksAt.Count == 0 || marksAt[^1].Frame != owner.ServerFrameCount))
            {
                marksAt.Add((owner.ServerFrameCount, owner.ThreeMarks(0), other.ThreeMarks(0)));
            }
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
        // The marks are the same on both clients wherever they were compared, and they did change.
        Assert.NotEmpty(marksAt);
        Assert.All(marksAt, m => Assert.Equal(m.Owner, m.Other));
        var seen = string.Join(" | ", marksAt.Select(m => m.Frame + ": " + m.Owner));
        Assert.True(marksAt.Any(m => m.Owner.Split("; ", StringSplitOptions.RemoveEmptyEntries).Any(k => k.Split(' ') is { Length: 5 } w && w[3] == "2")), "no raised mark: " + seen);
        // Gone on both after the missed three from it.
        Assert.Contains(marksAt, m => m.Frame == 124 && m.Owner.Length == 0);
        Assert.True(owner.ThreeMarkShows >= 2, "shows on the owner's client: " + owner.ThreeMarkShows + "; marks " + seen);
        Assert.Equal(0, other.ThreeMarkShows);
    }
}
