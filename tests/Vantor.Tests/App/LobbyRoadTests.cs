using System.Net;
using Vantor.App;
using Vantor.Core;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Tests.App.Stages;

namespace Vantor.Tests.App;

/// <summary>The game's side of the lobby server, on the headless road: login, entries from answers, the ways out.</summary>
[Collection("Match")]
public sealed class LobbyRoadTests
{
    // The lobby's answers cross a real loopback socket from the server's own threads: on a loaded machine a second
    // can pass before they get a core, so the frames given are a least, and the wait goes on up to this.
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    // A frame of the road is a thirtieth of a second of game time, and a request gives up on its answer after
    // a few seconds of it: stepped as fast as the machine goes, the game gave up on a loaded server's answer in
    // half a second of the wall clock. No faster than a game at sixty frames a second, it waits three.
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private static bool RunUntil(WaitingMatchStageTests.Road road, Func<bool> done, int frames = 600)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; (i < frames || waited.Elapsed < AnswerLimit) && !done(); i++)
        {
            road.Frames(1);
            var ahead = (FrameTime * (i + 1)) - waited.Elapsed;
            Thread.Sleep(ahead > TimeSpan.Zero ? ahead : TimeSpan.FromMilliseconds(1));
        }
        return done();
    }

    [Fact]
    public void Leaving_the_waiting_court_cancels_the_matching_and_leaving_the_room_leaves_it()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 2, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            LobbyRoad.Install(LobbyConnection.Open(road.World, "127.0.0.1", server.Port));
            var id = 0;
            LobbyRoad.Login((i, _) => id = i);
            Assert.True(RunUntil(road, () => id != 0), "no login answer");
            Assert.Equal(LobbyServer.LobbyServer.FirstId, id);
            Assert.Equal(id, VantorMain.SelfGUID);

            // "Online 3 vs 3": the waiting court comes from the answer; the way back stops the matching.
            Assert.Null(LobbyRoad.Enter("online"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.WaitingMatch), "no waiting court");
            Assert.Equal(1, server.Seeking);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.True(RunUntil(road, () => server.Seeking == 0), "the matching was not cancelled");

            // "Custom room": the room's court from the answer; the way back leaves the room.
            Assert.Null(LobbyRoad.Enter("custom"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.CustomFightRoom), "no room court");
            Assert.Equal(1, server.OpenRooms);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.True(RunUntil(road, () => server.OpenRooms == 0), "the room was not left");
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // Matched at once, the user hears of his match before his waiting court exists: the court shows it once it
    // runs, with the picks of the newest line-up, and the picks and confirmations that follow reach the figures.
    [Fact]
    public void A_match_found_before_the_waiting_court_runs_is_shown_once_it_runs_and_follows_the_picks()
    {
        // The server's selection steps run on its clock: long enough that a loaded machine's frames still see the
        // picks before the confirmations and the confirmations before the match. The court takes some 170 frames
        // to show, near three seconds at sixty a second, and must be up before the confirmations, two steps in.
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionStepMs = 3000, MatchSeconds = 5, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var lobby = LobbyConnection.Open(road.World, "127.0.0.1", server.Port);
            LobbyRoad.Install(lobby);
            Assert.True(RunUntil(road, () => lobby.IsConnected, 3000), "no connection: " + lobby.Failure);
            var id = 0;
            LobbyRoad.Login((i, _) => id = i);
            Assert.True(RunUntil(road, () => id != 0, 3000), "no login answer");
            Assert.Null(LobbyRoad.Enter("online"));
            static Vantor.View.MatchingController? Shown() =>
                (VantorMain.Instance?.FSM.currState as WaitingMatchStage)?.Controller as Vantor.View.MatchingController;
            Assert.True(RunUntil(road, () => Shown() != null, 3000), "the found match was never shown");
            Assert.NotNull(LobbyRoad.FoundMatch);
            // No court (left for the match already): no figures to count.
            static (int Picked, int Confirmed) Counts(Vantor.View.MatchingController? c) =>
                c == null ? (-1, -1) : (c.Players.Values.Count(f => f.CurIndex >= 0), c.Players.Values.Count(f => f.HasConfirmed));
            Assert.True(RunUntil(road, () => Counts(Shown()) == (6, 0), 3000), "the six picks did not show: " + Counts(Shown()) + " in " + road.Stage + " " + (VantorMain.Instance?.FSM.currState as WaitingMatchStage)?.Controller?.GetType().Name);
            Assert.True(RunUntil(road, () => Counts(Shown()) == (6, 2), 3000), "two confirmations did not show: " + Counts(Shown()));
            // The user, who confirmed at once, and the first computer player.
            Assert.Equal(new[] { id, id + 1 }, Shown()!.Players.Where(f => f.Value.HasConfirmed).Select(f => f.Key).Order());
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight, 3000), "the match did not begin");
            Assert.Null(LobbyRoad.FoundMatch);
            Assert.Equal(0, server.ErrorAnswers);
            // The only person hosts the computer players' inputs, by the announcement's list.
            Assert.True(ServerMQ.CheckNeedAISend(id + 1));
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
        // That list goes with the lobby: the next match asks its own player table again.
        Assert.Equal<Func<int, bool>>(ServerMQ.DefaultCheckNeedAISend, ServerMQ.CheckNeedAISend);
    }

    // The lobby announces a confirmed pick by character; the selection reads it by its place among the gamer's players.
    [Theory]
    [InlineData(7, 12, 1)]
    [InlineData(7, 11, 0)]
    [InlineData(7, 99, 0)]
    [InlineData(8, 12, 0)]
    public void An_announced_pick_reads_as_the_place_of_the_character_among_the_gamers_players(int gamer, int character, int index)
    {
        var found = new NotifyGamerPVPMatch();
        var entry = new PVPMatchInfo { gamer = new GamerMini { id = 7 } };
        entry.players.Add(new PVPPlayer { id = 11 });
        entry.players.Add(new PVPPlayer { id = 12 });
        found.match.Add(entry);
        Assert.Equal(index, LobbyRoad.PickIndex(found, new GamerChosePlayer { gid = gamer, pid = character }));
        Assert.Equal(0, LobbyRoad.PickIndex(null, new GamerChosePlayer { gid = gamer, pid = character }));
    }

    [Fact]
    public void Without_a_lobby_server_each_entry_says_why()
    {
        LobbyRoad.Uninstall();
        foreach (var entry in new[] { "online", "waitprac", "custom" })
        {
            Assert.EndsWith(LobbyRoad.NoLobby, LobbyRoad.Enter(entry), StringComparison.Ordinal);
        }
        string? reason = null;
        LobbyRoad.Login((_, r) => reason = r);
        Assert.Contains("--lobby 127.0.0.1:PORT", reason, StringComparison.Ordinal);
    }
}
