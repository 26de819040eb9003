using System.Net;
using Vantor.App;
using Vantor.Core;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Tests.App.Stages;
using Vantor.Core.Composition;

namespace Vantor.Tests.App;

/// <summary>The game's side of the lobby server, on the headless road: login, entries from answers, the ways out.</summary>
[Collection("Match")]
public sealed class LobbyRoadTests
{
    // The lobby's answers cross a real loopback socket from the server's own threads, which on a loaded machine can
    // wait a second for a core. The road steps its frames as fast as it goes and counts them; while the game waits on
    // the server and nothing else (its connection being made, an answer outstanding with nothing received) the next
    // frame waits for the server instead, so that nothing the game counts in frames runs out on a slow server. This
    // is only the limit of that wait: no outcome depends on it.
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    /// <summary>Steps the road until <paramref name="done"/>, at most <paramref name="frames"/> frames of the game.</summary>
    // The lobby road connected to the loopback lobby server and signed in as a guest: the guest's id.
    private static int SignIn(WaitingMatchStageTests.Road road, int port, int frames = 600)
    {
        var lobby = LobbyConnection.Open(road.World, "127.0.0.1", port);
        LobbyRoad.Install(lobby);
        Assert.True(RunUntil(road, () => lobby.IsConnected, frames), "no connection: " + lobby.Failure);
        var id = 0;
        LobbyRoad.Login((i, _) => id = i);
        Assert.True(RunUntil(road, () => id != 0, frames), "no login answer");
        return id;
    }

    private static bool RunUntil(WaitingMatchStageTests.Road road, Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            AwaitServer();
            AwaitPush();
            road.Frames(1);
        }
        return done();
    }

    /// <summary>
    /// What the server pushes unasked (another guest's join, the match a start begins) comes on its own threads: while
    /// the connection has nothing to do, a frame first gives the server a moment, so that a loaded machine's slow
    /// server does not see the frames run out before its notice comes (600 frames then wait up to 30 s in all).
    /// </summary>
    private static void AwaitPush()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (LobbyConnection.Current is { Idle: true } && waited.ElapsedMilliseconds < PushWaitMs)
        {
            Thread.Sleep(1);
        }
    }

    private const int PushWaitMs = 50;

    private static void AwaitServer()
    {
        var lobby = LobbyConnection.Current;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (lobby is { AwaitsServer: true })
        {
            Assert.True(waited.Elapsed < AnswerLimit, "the lobby server neither answered nor connected in " + AnswerLimit.TotalSeconds + " s");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits for the server's own state, which its threads change: the game gets a frame only while its connection has
    /// something to do (a request to send, an answer to take), so no frames pile up while the server works.
    /// </summary>
    private static bool ServerUntil(WaitingMatchStageTests.Road road, Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < AnswerLimit)
        {
            if (LobbyConnection.Current is { } lobby && !lobby.Idle)
            {
                road.Frames(1);
            }
            else
            {
                Thread.Sleep(1);
            }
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
            // The login goes out at once, most likely before the connection is up: the lobby holds it until it is.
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
            Assert.True(ServerUntil(road, () => server.Seeking == 0), "the matching was not cancelled");

            // "Custom room": the room's court from the answer; the way back leaves the room.
            Assert.Null(LobbyRoad.Enter("custom"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.CustomFightRoom), "no room court");
            Assert.Equal(1, server.OpenRooms);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
            Assert.True(ServerUntil(road, () => server.OpenRooms == 0), "the room was not left");
            Assert.Equal(EStage.Hall, road.Stage);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // The login's answer carries the gamer's record: the lobby's line names him as the lobby server does, where it
    // read "Guest" while the others there saw "Guest 3".
    [Fact]
    public void The_lobby_names_the_guest_as_the_lobby_server_does()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { FirstGuestId = LobbyServer.LobbyServer.FirstId + 2, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var lobby = LobbyConnection.Open(road.World, "127.0.0.1", server.Port);
            LobbyRoad.Install(lobby);
            Assert.True(RunUntil(road, () => lobby.IsConnected), "no connection: " + lobby.Failure);
            road.Lua("GL.UI.Screens.login.login_guest()");
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(RunUntil(road, () => lobby.SelfId != 0 && canvas.Find("lobby.gamer") != null), "no login answer");
            Assert.Equal(("Guest 3", "Guest 3  Lv.1"), (lobby.SelfName, canvas.Find("lobby.gamer")?.Text));
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    [Fact]
    public void The_guest_of_this_machine_keeps_his_id_across_a_restart_of_the_lobby_server_and_offline()
    {
        using var road = new WaitingMatchStageTests.Road();
        int Login(LobbyServer.LobbyServer server)
        {
            try
            {
                LobbyRoad.Install(LobbyConnection.Open(road.World, "127.0.0.1", server.Port));
                var id = 0;
                LobbyRoad.Login((i, _) => id = i);
                Assert.True(RunUntil(road, () => id != 0), "no login answer");
                return id;
            }
            finally
            {
                LobbyRoad.Uninstall();
            }
        }

        int first;
        using (var before = new LobbyServer.LobbyServer(IPAddress.Loopback) { FirstGuestId = LobbyServer.LobbyServer.FirstId + 4, Log = static _ => { } })
        {
            before.Start();
            first = Login(before);
        }
        Assert.Equal(LobbyServer.LobbyServer.FirstId + 4, first);

        // The lobby server starts again (it writes nothing down): this machine's guest is still who he was, and a
        // new guest after him is somebody else.
        using var after = new LobbyServer.LobbyServer(IPAddress.Loopback) { FirstGuestId = LobbyServer.LobbyServer.FirstId + 4, Log = static _ => { } };
        after.Start();
        Assert.Equal(first, Login(after));
        Assert.Equal(first, VantorMain.SelfGUID);
        using var other = new Vantor.Tests.Tools.LobbyServerTests.Wire(after);
        Assert.Equal(LobbyServer.LobbyServer.FirstId + 5, other.Login(new GamerLoginC2S { channel = GuestAccount.ChannelPrefix + "0123456789abcdef0123456789abcdef" }));
        // Offline he logs in under the same id, so that his recordings are his there too.
        Assert.Equal(first, GuestAccount.OfflineLoginId());
    }

    /// <summary>
    /// The game logged in to a lobby server beside a second guest on a raw connection: the game is Guest 1 (place 0),
    /// the other Guest 2 (place 1). The lobby screen's entries and the room's panel are reached as a person would.
    /// </summary>
    private sealed class RoomRoad : IDisposable
    {
        public readonly LobbyServer.LobbyServer Server = new(IPAddress.Loopback) { MatchTickMs = 2, Log = static _ => { } };
        public readonly WaitingMatchStageTests.Road Road;
        public readonly Vantor.Tests.Tools.LobbyServerTests.Wire Other;

        public RoomRoad()
        {
            Server.Start();
            Road = new WaitingMatchStageTests.Road();
            var lobby = LobbyConnection.Open(Road.World, "127.0.0.1", Server.Port);
            LobbyRoad.Install(lobby);
            // The transport drops what was queued before its connection is up: the login waits for it.
            Assert.True(RunUntil(Road, () => lobby.IsConnected), "no connection: " + lobby.Failure);
            var id = 0;
            string? why = null;
            LobbyRoad.Login((i, r) => (id, why) = (i, r));
            Assert.True(RunUntil(Road, () => id != 0 || why != null), "no login answer");
            Assert.True(id == LobbyServer.LobbyServer.FirstId, "login: " + id + " " + why);
            Other = new Vantor.Tests.Tools.LobbyServerTests.Wire(Server);
            Assert.Equal(LobbyServer.LobbyServer.FirstId + 1, Other.Login());
        }

        public Vantor.Platform.Ui.UiCanvas Canvas => Vantor.Platform.Ui.UiCanvas.Of(Road.World);

        public string? Text(string id) => Canvas.Find(id)?.Text;

        /// <summary>The other guest's request, answered.</summary>
        public ushort Ask(byte act, object? record) => Other.Answer(Other.Send(act, record)).Head.error;

        /// <summary>The lobby's "Custom room" clicked, up to the room's panel on its court.</summary>
        public void EnterRoom()
        {
            Assert.True(Canvas.Click("lobby.custom"), "no Custom room entry in the lobby");
            Assert.True(RunUntil(Road, () => Text("room.place0") != null), "no room panel: stage " + Road.Stage);
            Assert.Equal(EStage.CustomFightRoom, Road.Stage);
        }

        public void Dispose()
        {
            LobbyRoad.Uninstall();
            Other.Dispose();
            Road.Dispose();
            Server.Dispose();
        }
    }

    // Either guest opens the room, the other joins it through the same entry (no invite); every member sees the
    // six places with who plays where, the owner marked; only the owner is offered the start, the other waits for
    // him. When the other guest leaves, the user is left owning his room and is offered its start.
    [Theory]
    [InlineData(true, "1  Guest 1 (owner)", "2  Guest 2", true, null)]
    [InlineData(false, "1  Guest 1", "2  Guest 2 (owner)", false, "Waiting for Guest 2 to start the match")]
    public void A_custom_room_shows_its_places_and_members_and_offers_the_start_to_its_owner_alone(bool userOpens, string place0, string place1, bool offered, string? waiting)
    {
        using var f = new RoomRoad();
        if (userOpens)
        {
            f.EnterRoom();
            Assert.Equal("1  Guest 1 (owner)", f.Text("room.place0"));
            Assert.Equal("2  Computer", f.Text("room.place1"));
            Assert.Equal(LobbyCodes.ErrOk, f.Ask(LobbyCodes.JoinRoom, new GamerIntoTeamRoom()));
        }
        else
        {
            // The other guest's copy takes the same entry first (no invite): it opens an open room. A room made by
            // its own request is joined by its invite alone, which the user's copy does not have.
            Assert.Equal(LobbyCodes.ErrOk, f.Ask(LobbyCodes.JoinRoom, new GamerIntoTeamRoom()));
            f.EnterRoom();
        }
        Assert.Equal(1, f.Server.OpenRooms);
        Assert.True(RunUntil(f.Road, () => f.Text("room.place1") == place1), "the second member did not show: " + f.Text("room.place1"));
        Assert.Equal(place0, f.Text("room.place0"));
        foreach (var computer in new[] { 2, 3, 4, 5 })
        {
            Assert.Equal((computer + 1) + "  Computer", f.Text("room.place" + computer));
        }
        Assert.Null(f.Text("room.place6"));
        Assert.Equal("2 of 6 places taken; computers play the rest", f.Text("room.count"));
        Assert.Equal(offered, f.Canvas.Find("room.start") != null);
        if (waiting != null)
        {
            Assert.Equal(waiting, f.Text("room.wait"));
        }

        Assert.Equal(LobbyCodes.ErrOk, f.Ask(LobbyCodes.LeaveRoom, null));
        Assert.True(RunUntil(f.Road, () => f.Text("room.place1") == "2  Computer"), "the member who left still shows: " + f.Text("room.place1"));
        Assert.Equal("1  Guest 1 (owner)", f.Text("room.place0"));
        Assert.NotNull(f.Canvas.Find("room.start"));
        Assert.Equal(EStage.CustomFightRoom, f.Road.Stage);
        Assert.Equal(0, f.Server.ErrorAnswers);
    }

    // The owner's start: the room's match, with computer players in the five places nobody took, begins on the
    // lobby's match server, and the room is gone from the lobby.
    [Fact]
    public void Starting_the_room_plays_its_match_with_computer_players_in_the_empty_places()
    {
        using var f = new RoomRoad();
        f.EnterRoom();
        // The side the room shows the user on: the header over his place's column.
        var column = f.Canvas.Find("room.place0")!.X;
        var shownSide = new[] { "room.left", "room.right" }.Select(id => f.Canvas.Find(id)!).MinBy(h => Math.Abs(h.X - column))!.Text;
        Assert.True(f.Canvas.Click("room.start"), "no start for the owner");
        Assert.True(RunUntil(f.Road, () => f.Road.Stage == EStage.Fight), "the room's match did not begin: " + f.Road.Stage);
        var notice = Assert.IsType<NotifyGamerPVPMatch>(((FightStage)f.Road.Root.FSM.currState!).CachedData);
        Assert.Equal(new[] { false, true, true, true, true, true }, notice.match.OrderBy(e => e.pvpPos).Select(e => e.ai));
        Assert.Equal(LobbyServer.LobbyServer.FirstId, notice.match.Single(e => !e.ai).gamer!.id);
        Assert.Equal(f.Server.MatchServers.Single().Address, notice.addr);
        Assert.Equal(0, f.Server.OpenRooms);
        Assert.Null(LobbyRoad.Room);
        // The only person hosts the computer players' inputs.
        Assert.True(Need<IComputerInputSenders>.Answer.CheckNeedAISend(LobbyServer.LobbyServer.FirstId + 1));
        // The match runs: its six players on the court, the room's panel gone.
        Assert.True(RunUntil(f.Road, () => Vantor.Match.Model.ModelMatch.Instance.AllPlayer.Count == 6), "the match's players did not come");
        Assert.Null(f.Canvas.Find("room.place0"));
        // The match, and the result screen after it (which names the side of the user's team), put him on the side
        // the room showed: the room had his place under "Left side" and the result said he played for the right.
        var team = Convert.ToInt32(f.Road.Lua("return CS.Data.SelfTeamId()"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shownSide, team == 2 ? "Left side" : "Right side");
        Assert.Equal(0, f.Server.ErrorAnswers);
    }

    // A member who is not the owner is not offered the start; one asked for anyway (a script, a stale screen) is
    // refused by the lobby, and the room is left for the lobby, which says why.
    [Fact]
    public void A_refused_start_returns_to_the_lobby_with_its_reason()
    {
        using var f = new RoomRoad();
        Assert.Equal(LobbyCodes.ErrOk, f.Ask(LobbyCodes.JoinRoom, new GamerIntoTeamRoom()));
        f.EnterRoom();
        Assert.Null(f.Canvas.Find("room.start"));
        Assert.Null(f.Road.Lua("return CS.Lobby.StartRoom()"));
        Assert.True(RunUntil(f.Road, () => f.Road.Stage == EStage.Hall), "the refused room stayed: " + f.Road.Stage);
        Assert.True(RunUntil(f.Road, () => f.Text("lobby.notice") is { Length: > 0 }), "the lobby says nothing");
        Assert.Equal(LobbyRoad.StartRefusal(LobbyCodes.ErrRefused), f.Text("lobby.notice"));
        Assert.Contains("only the room's owner starts its match", f.Text("lobby.notice"), StringComparison.Ordinal);
        Assert.NotNull(f.Canvas.Find("lobby.custom"));
        // The user left the room; its owner keeps it: his notices show him alone, then with the user, then alone.
        Assert.Null(LobbyRoad.Room);
        var members = new List<int>();
        while (members.Count < 3)
        {
            var body = f.Other.ReadUntil(LobbyCodes.TeamRoomInfo)[^1].Body;
            members.Add(ProtoBuf.Serializer.Deserialize<NotifyTeamRoomInfo>(new ReadOnlyMemory<byte>(body)).gamerInfos.Count);
        }
        Assert.Equal(new[] { 1, 2, 1 }, members);
        Assert.Equal(1, f.Server.OpenRooms);
        Assert.Equal(1, f.Server.ErrorAnswers);
    }

    // Matched at once, the user hears of his match before his waiting court exists: the court shows it once it
    // runs, with the picks of the newest line-up, and the picks and confirmations that follow reach the figures.
    [Fact]
    public void A_match_found_before_the_waiting_court_runs_is_shown_once_it_runs_and_follows_the_picks()
    {
        // The server's selection takes its steps when the test releases them, each once the game has shown the one
        // before: the picks before the confirmations and the confirmations before the match, however slow the frames.
        using var steps = new SemaphoreSlim(0);
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionSteps = steps, MatchSeconds = 5, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var id = SignIn(road, server.Port, 3000);
            Assert.Null(LobbyRoad.Enter("online"));
            static Vantor.View.MatchingController? Shown() =>
                (VantorMain.Instance?.FSM.currState as WaitingMatchStage)?.Controller as Vantor.View.MatchingController;
            Assert.True(RunUntil(road, () => Shown() != null, 3000), "the found match was never shown");
            Assert.NotNull(LobbyRoad.FoundMatch);
            // No court (left for the match already): no figures to count.
            static (int Picked, int Confirmed) Counts(Vantor.View.MatchingController? c) =>
                c == null ? (-1, -1) : (c.Players.Values.Count(f => f.CurIndex >= 0), c.Players.Values.Count(f => f.HasConfirmed));
            steps.Release();
            Assert.True(RunUntil(road, () => Counts(Shown()) == (6, 0), 3000), "the six picks did not show: " + Counts(Shown()) + " in " + road.Stage + " " + (VantorMain.Instance?.FSM.currState as WaitingMatchStage)?.Controller?.GetType().Name);
            // Each pick stands on a place of the group its character names for its side and three a side, no two
            // on one held place, with its marker on; every group with a pick shows its floor effect.
            var shown = Shown()!;
            var taken = new HashSet<int>();
            foreach (var figure in shown.Players.Values)
            {
                var group = Vantor.Configuration.Config.GetMatchingPlayerPositionGroup(
                    Vantor.View.MatchingController.GroupIdOf(figure.DisplayConfig!, figure.IsLeftTeam, useFivePosition: false))!;
                var place = group.Positions.Single(q => q.id == figure.PositionId);
                Assert.True(group.Positions.Count == 1 || taken.Add(place.id), "two gamers on place " + place.id);
                var at = figure.ViewPlayer!.Root.Transform.Position;
                Assert.Equal(place.pox_x / 10000f, at.X, 3);
                Assert.Equal(place.pos_z / 10000f, at.Z, 3);
                Assert.True(figure.ViewPlayer.Effect.ActiveSelf, "the marker of gamer " + figure.Guid + " is off");
                Assert.True(shown.Groups[group.GroupId].PlayerCount > 0 && shown.Groups[group.GroupId].EffectGo is not { ActiveSelf: false }, "the floor effect of group " + group.GroupId + " is off");
            }
            steps.Release();
            Assert.True(RunUntil(road, () => Counts(Shown()) == (6, 2), 3000), "two confirmations did not show: " + Counts(Shown()));
            // The user, who confirmed at once, and the first computer player.
            Assert.Equal(new[] { id, id + 1 }, Shown()!.Players.Where(f => f.Value.HasConfirmed).Select(f => f.Key).Order());
            // The computers' confirmations, then the match.
            steps.Release(2);
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight, 3000), "the match did not begin");
            Assert.Null(LobbyRoad.FoundMatch);
            Assert.Equal(0, server.ErrorAnswers);
            // The only person hosts the computer players' inputs, by the announcement's list.
            Assert.True(Need<IComputerInputSenders>.Answer.CheckNeedAISend(id + 1));
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
        // That list goes with the lobby: the next match asks its own player table again.
        Assert.False(RoadComputerInputSenders.Roads.HasRoadRule);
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

    // A lobby that holds as many matches as it may refuses the start: the user is told so, not that he does not own
    // his room.
    [Fact]
    public void A_start_the_lobby_has_no_place_for_returns_to_the_lobby_saying_it_is_busy()
    {
        using var f = new RoomRoad();
        f.Server.MaxMatches = 0;
        f.EnterRoom();
        Assert.True(f.Canvas.Click("room.start"), "no start for the owner");
        Assert.True(RunUntil(f.Road, () => f.Road.Stage == EStage.Hall), "the refused room stayed: " + f.Road.Stage);
        Assert.True(RunUntil(f.Road, () => f.Text("lobby.notice") is { Length: > 0 }), "the lobby says nothing");
        Assert.Contains("it runs as many matches as it may", f.Text("lobby.notice"), StringComparison.Ordinal);
        Assert.Empty(f.Server.MatchServers);
    }

    // The lobby's "Online half court" as a new player clicks it: the lobby server finds him a half-court match of
    // its own matching (three a side on one basket, computer players in the free places), the match plays on the
    // half court, and the hints for players below the open level (5) come on for him in it; a player of the open
    // level gets none.
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void The_half_court_online_match_plays_through_the_lobby_and_gives_a_new_player_his_hints(int level, bool hinted)
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionStepMs = 20, MatchTickMs = 2, PacedMatches = true, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var id = SignIn(road, server.Port);
            road.Lua("GL.Data.Gamer.level = " + level);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.onlinehalf"), "no Online half court entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight, 3000), "the half-court match did not begin: " + road.Stage);
            var notice = Assert.IsType<NotifyGamerPVPMatch>(((FightStage)road.Root.FSM.currState!).CachedData);
            Assert.Equal(PVPType.H3V3, notice.pvpType);
            Assert.Equal(6, notice.match.Count);

            var hints = Vantor.Modes.Guide.TiroTriggerHelper.Instance;
            var seen = new HashSet<Vantor.Modes.Guide.TiroTriggerEnum>();
            bool Hinted()
            {
                foreach (var kind in Enum.GetValues<Vantor.Modes.Guide.TiroTriggerEnum>())
                {
                    if (kind != Vantor.Modes.Guide.TiroTriggerEnum.NONE && hints.IsActive(kind))
                    {
                        seen.Add(kind);
                    }
                }
                return seen.Count > 0;
            }
            // The match server paces its frames by the clients: the road runs as fast as the machine goes. The hint
            // that surely comes is the one for holding the ball: wait (on the match's own clock, not the wall's) until
            // the new player first holds it, then give the hints a few frames. When he first gets it is the play's
            // business: 10.6 s into the match once, 30 s and more after the contacts let a touching player step back.
            var match = Vantor.Match.Model.ModelMatch.Instance;
            bool Holds() => match.BallOwner is { } owner && ReferenceEquals(owner, Vantor.Modes.Guide.TouristFightTriggerHelper.FindSelfPlayer(match));
            for (var i = 0; i < 80_000 && (match.MatchLogic?.GamePassedTime ?? 0) < 1_200_000 && !Holds() && !Hinted(); i++)
            {
                road.Frames(1);
                Thread.Sleep(1);
            }
            Assert.True(Holds() || seen.Count > 0, "the user's player never held the ball in two minutes of the match");
            for (var i = 0; i < 10 && !Hinted(); i++)
            {
                road.Frames(1);
            }
            Assert.True(hinted == seen.Count > 0, hinted ? "no hint came on for the new player" : "hints came on at the open level: " + string.Join(", ", seen));
            var logic = Vantor.Match.Model.ModelMatch.Instance.MatchLogic!;
            Assert.Equal((Vantor.Match.Rules.ECourtType.HALF, Vantor.Match.Model.EMatchType.PVP), (logic.CourtType, logic.MatchType));
            Assert.Equal(hinted, hints.IsOpenFightGuide);
            Assert.True(logic.GamePassedTime > 0, "the match's clock did not run");
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // The guided first match is played on the device alone; its result screen reports it to the lobby server, which
    // takes it from the gamer who played it, and the screen says so.
    [Fact]
    public void The_guided_first_matchs_result_screen_reports_the_match_to_the_lobby()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var id = SignIn(road, server.Port);
            road.Lua("GL.Data.Gamer.id = " + id);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.firstfight"), "no First match entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.TouristFirstFight && Vantor.Match.Model.ModelMatch.Instance.MatchLogic?.GamePassedTime > 0, 3000),
                "the first match did not run: " + road.Stage);
            // The match's end shows the result screen.
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, 0);
            Assert.True(RunUntil(road, () => canvas.Find("post.report")?.Text is { Length: > 0 }), "the result screen said nothing of the report");
            Assert.Equal("Result sent to the lobby", canvas.Find("post.report")!.Text);
            Assert.Equal(1, server.TouristFightResults);
            var report = server.LastTouristFightResult!;
            Assert.Equal(id, report.gid);
            Assert.Equal(PVPType.H3V3, report.result!.match!.pvpType);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // The match server stops in the middle of the match (its lobby shut down, its process gone): the court stood
    // still for ever under its clock, with Back the only way out and nothing said. The game now waits out the
    // silence and goes back to the lobby saying why. A server that keeps sending is never taken for a stopped one,
    // however long the game's own frame took.
    [Fact]
    public void A_match_whose_server_stops_half_way_goes_back_to_the_lobby_saying_so()
    {
        var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionStepMs = 20, MatchTickMs = 2, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        var wallMs = 0L;
        try
        {
            SignIn(road, server.Port);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.online"), "no Online 3 vs 3 entry in the lobby");
            var match = Vantor.Match.Model.ModelMatch.Instance;
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight && match.ServerFrameCount > 0, 3000), "the online match did not run: " + road.Stage);
            var mq = Assert.IsType<ServerMQ>(match.mq);
            ((FightStage)road.Root.FSM.currState!).WallClockMs = () => Volatile.Read(ref wallMs);
            // A long frame of the game's own while the server plays on.
            Interlocked.Add(ref wallMs, 60_000);
            var heard = mq.DatagramsHeard;
            Assert.True(RunUntil(road, () => mq.DatagramsHeard > heard + 5), "the running server sent nothing");
            Assert.Equal(EStage.Fight, road.Stage);
            server.Dispose();
            // Frames alone, with no time passing, are no silence.
            RunUntil(road, () => road.Stage != EStage.Fight, 40);
            Assert.Equal(EStage.Fight, road.Stage);
            Interlocked.Add(ref wallMs, (long)(FightStage.ServerSilenceSeconds * 1000) + 1);
            Assert.True(RunUntil(road, () => road.Stage == EStage.Hall && canvas.Find("lobby.notice")?.Text is { Length: > 0 }),
                "the stopped server's match did not go back to the lobby: " + road.Stage);
            var notice = canvas.Find("lobby.notice")!.Text;
            Assert.Contains("The match server at 127.0.0.1:", notice, StringComparison.Ordinal);
            Assert.Contains("stopped: nothing came from it for 10 seconds", notice, StringComparison.Ordinal);
        }
        finally
        {
            LobbyRoad.Uninstall();
            server.Dispose();
        }
    }

    // The lobby names a match server where none listens (a wrong port): the match waits for its first frame, then
    // goes back to the lobby naming the address it waited on, so that the player (or whoever set the lobby up)
    // sees which server did not answer.
    [Fact]
    public void A_match_server_at_a_wrong_port_sends_the_player_back_naming_the_address_it_waited_on()
    {
        int port;
        using (var probe = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback)
        {
            PeoplePerMatch = 1, SelectionStepMs = 20, MatchServerAddress = "udp://127.0.0.1:" + port, Log = static _ => { },
        };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        var answer = FightStage.ServerAnswerSeconds;
        FightStage.ServerAnswerSeconds = 1;
        try
        {
            SignIn(road, server.Port);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.online"), "no Online 3 vs 3 entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight, 3000), "the match did not begin: " + road.Stage);
            Assert.True(RunUntil(road, () => road.Stage == EStage.Hall && canvas.Find("lobby.notice")?.Text is { Length: > 0 }, 3000),
                "the match with no server did not go back to the lobby: " + road.Stage);
            Assert.Equal("the match server at 127.0.0.1:" + port + " sent no match frame within 1 seconds", canvas.Find("lobby.notice")!.Text);
        }
        finally
        {
            FightStage.ServerAnswerSeconds = answer;
            LobbyRoad.Uninstall();
        }
    }

    // An online match's result screen offers the same matching again: the match stage lets its match go and the
    // lobby seeks the next one, whose waiting court and match follow. A lobby that refuses the new matching (here:
    // it holds as many matches as it may, the first still running) sends the player from the let-go match stage
    // to the lobby with its reason, where the lobby's entries start their matches again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_again_on_an_online_result_seeks_the_same_matching_anew(bool refused)
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionStepMs = 20, MaxMatches = refused ? 1 : 32, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            SignIn(road, server.Port);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.online"), "no Online 3 vs 3 entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight && Vantor.Match.Model.ModelMatch.Instance.MatchLogic?.GamePassedTime > 0, 3000),
                "the online match did not run: " + road.Stage);
            var first = Vantor.Match.Model.ModelMatch.Instance.session;
            Assert.False(string.IsNullOrEmpty(first));
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_GAME_OVER_RESULT, 0);
            road.Frames(1);
            Assert.True(canvas.Click("post.again"), "no Play again on the online match's result screen");
            // The match is let go at once, before the lobby answers.
            var letGo = (FightStage)road.Root.FSM.currState!;
            Assert.Null(letGo.CurrentMatch);
            Assert.False(letGo.HasView);
            if (refused)
            {
                Assert.True(RunUntil(road, () => road.Stage == EStage.Hall && canvas.Find("lobby.notice")?.Text is { Length: > 0 }), "the refusal did not bring the lobby back: " + road.Stage);
                Assert.Contains("refused by the lobby server", canvas.Find("lobby.notice")!.Text, StringComparison.Ordinal);
                Assert.True(canvas.Click("lobby.training"), "no Training entry in the lobby");
                Assert.True(RunUntil(road, () => road.Stage == EStage.TrainingMatch), "the lobby's entry did not start its court after the refusal: " + road.Stage);
                return;
            }
            Assert.True(RunUntil(road, () => road.Stage == EStage.WaitingMatch, 3000), "no waiting court after Play again: " + road.Stage);
            Assert.Equal("overlay", road.Lua("return GL.UI.UIStack.Current()"));
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight && Vantor.Match.Model.ModelMatch.Instance.MatchLogic?.GamePassedTime > 0, 3000),
                "the second match did not run: " + road.Stage);
            Assert.NotEqual(first, Vantor.Match.Model.ModelMatch.Instance.session);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // "Practice while waiting" as a player clicks it: the matching runs on the lobby server while he plays on the
    // practice court, and the match the lobby finds him takes him off the court into that match. The court has no
    // selection of its own, so he goes in with the character the lobby offered him.
    [Fact]
    public void Practice_while_waiting_plays_on_the_practice_court_until_the_found_match_takes_over()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 1, SelectionStepMs = 20, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            var id = SignIn(road, server.Port);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Assert.True(canvas.Click("lobby.waitprac"), "no Practice while waiting entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.PracticeMatch, 3000), "the practice court did not open: " + road.Stage);
            Assert.True(RunUntil(road, () => road.Stage == EStage.Fight, 3000), "the found match never took over the practice court: " + road.Stage + ", pick owed " + LobbyRoad.PickOwed);
            var notice = Assert.IsType<NotifyGamerPVPMatch>(((FightStage)road.Root.FSM.currState!).CachedData);
            Assert.Contains(notice.match, e => e.gamer?.id == id && !e.ai);
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
    }

    // "Practice while waiting" with nobody else seeking yet: the court, once up, says that the lobby seeks a match
    // (it said nothing after "Loading the court..."). A second person's seeking then finds the match; the found
    // match is the online 3 vs 3 itself: its loading ends with the overlay of that match (kind, title), none of the
    // court's switches, its half court's camera or its waiting line (the kind stayed "waitprac", whose loading put
    // all three back over the real match).
    [Fact]
    public void Practice_while_waiting_says_it_waits_and_its_found_match_is_the_online_match()
    {
        using var server = new LobbyServer.LobbyServer(IPAddress.Loopback) { PeoplePerMatch = 2, SelectionStepMs = 20, Log = static _ => { } };
        server.Start();
        using var road = new WaitingMatchStageTests.Road();
        try
        {
            SignIn(road, server.Port);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            string Shown(string id) => canvas.Find(id) is { Visible: true } e ? e.Text : "(none)";
            Assert.True(canvas.Click("lobby.waitprac"), "no Practice while waiting entry in the lobby");
            Assert.True(RunUntil(road, () => road.Stage == EStage.PracticeMatch, 3000), "the practice court did not open: " + road.Stage);
            Assert.True(RunUntil(road, () => Shown("overlay.wait") == "Waiting for a match...", 600), "the court's line reads '" + Shown("overlay.wait") + "'");
            Assert.Equal("Practice while waiting", Shown("overlay.mode"));
            Assert.Equal("Opponent 1: on", Shown("overlay.npc1"));
            Assert.NotEqual("(none)", Shown("overlay.camera"));
            Assert.Equal(1, server.Seeking);

            using var other = new Vantor.Tests.Tools.LobbyServerTests.Wire(server);
            var otherId = other.Login();
            Assert.Equal(LobbyCodes.ErrOk, other.Answer(other.Send(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { gid = otherId, pvpType = PVPType.M3V3 })).Head.error);
            var found = ProtoBuf.Serializer.Deserialize<NotifyGamerPVPMatch>(new ReadOnlyMemory<byte>(other.ReadUntil(LobbyCodes.MatchFound)[^1].Body));
            var pick = Assert.Single(found.match, e => e.gamer?.id == otherId);
            Assert.Equal(LobbyCodes.ErrOk, other.Answer(other.Send(LobbyCodes.ChosePlayer, new GamerChosePlayerC2S { gid = otherId, pid = pick.players[0].id })).Head.error);

            // The found match's own loading, which ran the court's steps again while the kind stayed the court's.
            var loaded = 0;
            Action<object?> count = _ => loaded++;
            EventDispatchCenter.Instance.Registry(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, count, true);
            try
            {
                Assert.True(RunUntil(road, () => road.Stage == EStage.Fight && loaded > 0, 3000),
                    "the found match did not load over the court: " + road.Stage + ", line '" + Shown("overlay.wait") + "'");
                road.Frames(2);
            }
            finally
            {
                EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_ENTER_FIGHT_LOADING_COMPLETE, count);
            }
            Assert.Equal("online", road.Lua("return GL.Data.CurrentMatch"));
            Assert.Equal("Online 3 vs 3", Shown("overlay.mode"));
            Assert.NotEqual("Waiting for a match...", Shown("overlay.wait"));
            for (var pos = 1; pos <= 5; pos++)
            {
                Assert.Equal("(none)", Shown("overlay.npc" + pos));
            }
            Assert.Equal("(none)", Shown("overlay.camera"));
            Assert.Equal(0, server.ErrorAnswers);
        }
        finally
        {
            LobbyRoad.Uninstall();
        }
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
