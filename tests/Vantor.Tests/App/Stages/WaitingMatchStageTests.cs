using NLua;
using Vantor.App;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Platform.Scene;

namespace Vantor.Tests.App.Stages;

/// <summary>The waiting court as the menus drive it: its entry table, the team room, the found match and the hand-over.</summary>
[Collection("Match")]
public sealed class WaitingMatchStageTests
{
    private const int Owner1 = 20001;
    private const int Owner2 = 20002;
    private const int Mate = 20003;

    /// <summary>Counts the selection views the logics create and what reaches them.</summary>
    private sealed class FakeViews : IMatchingViews
    {
        public IMatchingPresentation? Create() => new FakeSelection();
    }

    private sealed class FakeSelection : IMatchingPresentation
    {
        public static int Created;
        public readonly List<string> Calls = new();

        public FakeSelection() => Created++;

        public void Init(NotifyGamerPVPMatch data) => Calls.Add("init " + data.match.Count);

        public void UpdatePlayerSelectChanged(int guid, int index, PVPMatchState state) => Calls.Add($"pick {guid} {index} {state}");

        public void OnSelectPlayerFinish() => Calls.Add("finish");

        public void ViewUpdate()
        {
        }
    }

    /// <summary>The program's headless road, logged in and standing in the lobby.</summary>
    internal sealed class Road : IDisposable
    {
        private readonly string _dir = Directory.CreateTempSubdirectory("vantor-waiting-").FullName;
        private readonly Vantor.Desktop.HeadlessRoad _road;

        /// <summary>
        /// The road's account has done the guide's first-lobby step, as the window checks' accounts have, unless
        /// <paramref name="newUser"/>: that step's window would stand over every screen the road's clicks open.
        /// </summary>
        public Road(bool withView = true, bool newUser = false)
        {
            // Stages of an earlier test's world would still answer the process-wide events.
            KyEventCenter.ClearAll();
            // That took the guide's and the practice's own listeners (the player's moves, the ball's, the timer) with
            // them: ones made now listen again, as at a program's start, or a later road's court steps would never be heard.
            Vantor.Modes.Guide.TouristHelper.ResetInstance();
            Vantor.Modes.Practice.PracticeHelper.ResetInstance();
            Vantor.Modes.Guide.TouristHelper.GuestAchievedStep = newUser ? 0 : 1000;
            _road = new Vantor.Desktop.HeadlessRoad(AutoMatchDriver.StayInLobby, 1, _dir, withView);
            for (var i = 0; i < 3000 && !(VantorMain.Instance?.FSM.currState is HallStage { HallLoaded: true }); i++)
            {
                _road.Step();
            }
            Assert.Equal(EStage.Hall, Stage);
        }

        public World World => _road.World;

        public Vantor.App.AutoMatchDriver Driver => _road.Driver;

        public VantorMain Root => VantorMain.Instance!;

        public EStage Stage => (EStage)(VantorMain.Instance?.FSM.currState?.id ?? -1);

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                _road.Step();
            }
        }

        public object? Lua(string chunk) => Vantor.Lua.XLuaStart.Instance!.DoString(chunk).FirstOrDefault();

        public void Dispose()
        {
            _road.Dispose();
            Vantor.Modes.Guide.TouristHelper.GuestAchievedStep = null;
            KyEventCenter.ClearAll();
            Directory.Delete(_dir, recursive: true);
        }
    }

    private sealed class Court : IDisposable
    {
        public readonly Road F;
        // The road brings a match view up, which lets the logics make selection views from then on.
        private readonly bool _viewUp = Vantor.View.ViewMatchingViews.ViewUp;
        public readonly List<(string Name, object? Arg, int Frame)> Seen = new();
        private readonly List<(string, Action<object?>)> _handlers = new();

        public Court()
        {
            // A found match another test left with the lobby road would be shown on this court.
            LobbyRoad.Uninstall();
            WaitingMatchStage.HasLobbyServer = true;
            F = new Road();
            // The user owns three characters, so that a room's choice can switch him to another one.
            F.Lua("GL.Data.OwnedPlayers = { { id = 1001 }, { id = 1002 }, { id = 1003 } }");
            foreach (var n in new[] { VTEvents.ON_SWITCH_PLAYER_RESPONED, VTEvents.C2L_INIT_UI_PANEL, VTEvents.C2L_ON_RUNTIME_ADD_PLAYER, VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, VTEvents.C2L_SET_PVP_MATCH_INFO })
            {
                Action<object?> h = o => Seen.Add((n, o, F.World.Clock.FrameCount));
                _handlers.Add((n, h));
                EventDispatchCenter.Instance.Registry(n, h, true);
            }
        }

        public WaitingMatchStage Stage => (WaitingMatchStage)F.Root.FSM.Find((int)EStage.WaitingMatch)!;

        public static ModelMatch Match => ModelMatch.Instance;

        public ModelPlayer User => Match.GetPlayerById(Match.SelfGuid)!;

        public LuaTable Table(string chunk) => (LuaTable)F.Lua("return " + chunk)!;

        public void Enter(object? arg) => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, arg);

        public void EnterAndPlay()
        {
            Enter(WaitingMatchStage.EntryTable(0, PVPType.M3V3));
            RunUntilReady();
        }

        public void RunUntilReady()
        {
            for (var i = 0; i < 300 && !(F.Stage == EStage.WaitingMatch && Stage.SceneReady); i++)
            {
                F.Frames(1);
            }
            Assert.True(Stage.SceneReady, "the waiting court never became ready; stage " + F.Stage);
        }

        public void RunUntilRunning()
        {
            // As long as the court may take to become ready: the opening show runs on the engine's clock.
            for (var i = 0; i < 300 && Match.MatchLogic?.IsMatchInState(EMatchState.GameRunning) != true; i++)
            {
                F.Frames(1);
            }
            Assert.True(Match.MatchLogic!.IsMatchInState(EMatchState.GameRunning), "the waiting court never ran; match state " + Match.MatchLogic.CurrentState + ", stage " + F.Stage);
        }

        public void Dispose()
        {
            foreach (var (n, h) in _handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(n, h);
            }
            Vantor.View.ViewMatchingViews.ViewUp = _viewUp;
            WaitingMatchStage.HasLobbyServer = false;
            F.Dispose();
        }
    }

    private static GamerStartPVPMatchL2M Member(int id, params int[] characters)
    {
        var g = new GamerStartPVPMatchL2M { id = id, gamer = new GamerMini { id = id, name = "m" + id } };
        foreach (var c in characters)
        {
            g.players.Add(new PVPPlayer { id = c, level = 1, star = 1 });
        }
        return g;
    }

    /// <summary>A room of the user and the given members; the user's choice (a character id) when given.</summary>
    private static NotifyTeamRoomInfo Room(int owner, int? selfChoice, params GamerStartPVPMatchL2M[] others)
    {
        var self = SelfId;
        var n = new NotifyTeamRoomInfo { ownerId = owner };
        n.gamerInfos.Add(Member(self, 1001, 1002, 1003));
        n.gamerInfos.AddRange(others);
        if (selfChoice is { } c)
        {
            n.chosePlayer.Add(new GamerChosePlayer { gid = self, pid = c });
        }
        return n;
    }

    /// <summary>The user's gamer id as the waiting court's entry names him (known before the court exists).</summary>
    private static int SelfId =>
        ((VantorMain.Instance!.FSM.Find((int)EStage.WaitingMatch) as FightStage)?.CachedData as WaitingMatchFakeData)?.PvpMatchInfo.match[0].gamer?.id
        ?? ModelMatch.Instance.SelfGuid;

    private static void Notify(NotifyTeamRoomInfo n) => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_NOTIFY_TEAM_ROOM_INFO, n);

    // The text keys "1" and "2" start the court; a table under integer keys, or none, is refused and the lobby
    // comes back instead of a court.
    [Theory]
    [InlineData("{ [\"1\"] = 0, [\"2\"] = 104 }", true)]
    [InlineData("{ 0, 104 }", false)]
    [InlineData("nil", false)]
    [InlineData("{ [\"1\"] = \"zero\", [\"2\"] = 104 }", false)]
    public void The_entry_table_is_read_under_text_keys_and_the_user_holds_the_ball_on_the_first_frame(string table, bool plays)
    {
        using var c = new Court();
        c.Enter(table == "nil" ? null : c.Table(table));
        if (!plays)
        {
            c.F.Frames(3);
            Assert.Equal(EStage.Hall, c.F.Stage);
            Assert.Equal(EStage.WaitingMatch, (EStage)c.F.Root.FSM.lastState!.id);
            return;
        }
        c.RunUntilReady();
        c.RunUntilRunning();
        Assert.IsType<MatchLogicWaiting>(Court.Match.MatchLogic);
        var user = c.User;
        var first = user.GetFrameAt(1)!;
        Assert.Equal(new IVector3(0, 0, -50000), first.position);
        Assert.Equal(1800000, first.EularY);
        Assert.Equal(PlayerState.Hold.value, first.state.value);
        Assert.Same(user, Court.Match.BallOwner);
        // The scripts were handed the fake match as received data.
        Assert.Contains(c.Seen, s => s.Name == VTEvents.C2L_SET_PVP_MATCH_INFO);
        var frames = Court.Match.ServerFrameCount;
        c.F.Frames(30);
        Assert.True(Court.Match.ServerFrameCount >= frames + 25, $"frames {frames} -> {Court.Match.ServerFrameCount}");
        Assert.Equal(EStage.WaitingMatch, c.F.Stage);
    }

    [Fact]
    public void A_room_notice_before_the_court_exists_is_applied_once_it_does_and_only_the_latest_compared_with_none()
    {
        using var c = new Court();
        c.Enter(WaitingMatchStage.EntryTable(0, PVPType.M3V3));
        // Both arrive while the court loads: only the second is kept.
        var first = Room(Owner1, 1002);
        var second = Room(Owner2, 1003);
        Notify(first);
        Notify(second);
        Assert.Same(second, c.Stage.PendingTeamRoomInfo);
        Assert.Null(c.Stage.CurrentTeamRoomInfo);
        for (var i = 0; i < 300 && c.Stage.CurrentTeamRoomInfo == null; i++)
        {
            c.F.Frames(1);
        }
        Assert.Same(second, c.Stage.CurrentTeamRoomInfo);
        Assert.Null(c.Stage.PendingTeamRoomInfo);
        // Applied on the first step with a court, before its match runs: compared with no notice, the new owner
        // switches the user to his choice in that room (index 2); the switch of all players is owed until the
        // match runs, then released once.
        Assert.False(Court.Match.MatchLogic!.IsMatchInState(EMatchState.GameRunning));
        Assert.True(c.Stage.IsSwitchOwed);
        Assert.Equal(2, c.User.needSwitchPlayerIndex);
        Assert.DoesNotContain(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);
        c.RunUntilRunning();
        c.F.Frames(2);
        Assert.False(c.Stage.IsSwitchOwed);
        Assert.Single(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);
        for (var i = 0; i < 200 && c.User.CurrentIndex != 2; i++)
        {
            c.F.Frames(1);
        }
        Assert.Equal(2, c.User.CurrentIndex);
    }

    [Fact]
    public void Joining_a_room_while_running_switches_all_players_and_owning_or_a_new_choice_never_switches_the_user()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        var self = Court.Match.SelfGuid;

        // The user owns the room: no switch, whatever he chose.
        Notify(Room(self, 1002));
        Assert.False(c.User.needSwitchPlayer);
        Assert.DoesNotContain(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);

        // He joins another's room: switched to his choice there, and the match switches all players at once.
        Notify(Room(Owner1, 1003));
        Assert.True(c.User.needSwitchPlayer);
        Assert.Equal(2, c.User.needSwitchPlayerIndex);
        Assert.Single(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);
        Assert.True(Court.Match.MatchLogic!.IsMatchInState(EMatchState.SwitchAllPlayer));
        Assert.Contains(c.Seen, s => s.Name == VTEvents.C2L_INIT_UI_PANEL);

        // A new choice under the same owner: no second switch.
        c.User.needSwitchPlayer = false;
        Notify(Room(Owner1, 1002));
        Assert.False(c.User.needSwitchPlayer);
        Assert.Single(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);
    }

    [Fact]
    public void Members_without_a_free_slot_or_a_role_are_skipped_and_of_two_notices_in_a_frame_the_second_changes_count()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        var self = Court.Match.SelfGuid;
        using (var log = new Vantor.Tests.Support.LogCapture())
        {
            // No teammate slot is reserved: a joining member forces no switch (there is no player 0 to switch) and
            // adds no change; one with neither a choice nor a player has no role at all.
            Notify(Room(self, null, Member(Mate, 1004), Member(Mate + 1)));
            Assert.Empty(c.Stage.PendingTeamMateChanges);
            Assert.DoesNotContain(c.Seen, s => s.Name == VTEvents.ON_SWITCH_PLAYER_RESPONED);
            Assert.Contains(log.All, l => l.Contains("no free teammate slot", StringComparison.Ordinal) && l.Contains(Mate.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            // The court reserves no slot, so a member without one is the rule there: no warning of it.
            Assert.DoesNotContain(log.Warnings, l => l.Contains("no free teammate slot", StringComparison.Ordinal));
            Assert.Contains(log.All, l => l.Contains("neither chosen a character", StringComparison.Ordinal));
        }
        c.F.Frames(1);

        // Two notices within one engine frame: the first's pending change (member Mate + 1 left) is replaced by
        // the second's (member Mate left).
        Notify(Room(self, null, Member(Mate, 1004)));
        Assert.Single(c.Stage.PendingTeamMateChanges);
        Assert.Equal(0, c.Stage.PendingTeamMateChanges[0].roleId);
        Notify(Room(self, null));
        var change = Assert.Single(c.Stage.PendingTeamMateChanges);
        Assert.Equal((TeamMateChangeInfo.EActionType.Delete, 1004), (change.actionType, change.roleId));
        c.F.Frames(1);
        Assert.Empty(c.Stage.PendingTeamMateChanges);
        Assert.Equal(EStage.WaitingMatch, c.F.Stage);
    }

    [Theory]
    [InlineData(new[] { 1004, 1005 }, 0, 1004)]
    [InlineData(new[] { 1004, 1005 }, 1005, 1005)]
    [InlineData(new int[0], 0, 0)]
    public void A_member_plays_his_choice_else_his_first_player(int[] players, int choice, int role)
    {
        var g = Member(Mate, players);
        var choices = new List<GamerChosePlayer> { new() { gid = Mate + 7, pid = 1009 } };
        if (choice != 0)
        {
            choices.Add(new GamerChosePlayer { gid = Mate, pid = choice });
        }
        Assert.Equal(role, WaitingMatchStage._GetPlayerRoleId(g, choices));
        Assert.Equal(players.Length > 1 && role == players[1] ? 1 : 0, WaitingMatchStage._GetPlayerRoleIndex(g, role));
    }

    [Fact]
    public void The_found_match_stops_the_computer_shows_the_selection_once_and_the_real_match_takes_over()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        using var selectionViews = Need<IMatchingViews>.Replace(new FakeViews());
        FakeSelection.Created = 0;
        var logic = (MatchLogicWaiting)Court.Match.MatchLogic!;

        // Before the match is found selection events are logged and ignored.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, c.Table("{ 5, 1, 2 }"));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null);
        Assert.False(logic.IsMatchFound);

        var found = MatchKitNotice(6);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, found);
        Assert.True(logic.IsMatchFound);
        Assert.False(Vantor.Platform.BehaviorTree.AgentWorkspace.IsExecAgents);
        Assert.Contains(c.Seen, s => s.Name == VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE && Equals(s.Arg, "false"));
        Assert.Single(c.Seen, s => s.Name == VTEvents.C2L_ON_RUNTIME_ADD_PLAYER);
        // The practice players leave the picture: the found line-up takes the court.
        c.F.Frames(1);
        var shown = c.F.World.FindComponent<Vantor.View.ViewMatch>()!;
        Assert.NotEmpty(shown.viewPlayers);
        Assert.All(shown.viewPlayers.Values, v => Assert.False(v.SceneObject.ActiveInHierarchy));
        // Each listed player's view holds its record and asked the menus for its head bar, by its place.
        Assert.All(shown.viewPlayers.Values, v => Assert.Same(PlayerInfo.PlayerInfos!.Single(i => i!.playerGuid == v.Model.guid), v.playerInfo));
        Assert.Contains(c.Seen, s => s.Name == VTEvents.C2L_INIT_UI_PANEL && Equals(s.Arg, c.User.pvpPos));
        var listed = PlayerInfo.PlayerInfos!.Count;
        // A second notice makes no second view and no second list.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, found);
        Assert.Equal(1, FakeSelection.Created);
        Assert.Equal(listed, PlayerInfo.PlayerInfos!.Count);
        Assert.Single(c.Seen, s => s.Name == VTEvents.C2L_ON_RUNTIME_ADD_PLAYER);

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, c.Table("{ 5, 1, 2 }"));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null);
        var view = (FakeSelection)logic.MatchingController!;
        Assert.Equal(new[] { "init 6", "pick 5 1 Chose", "finish" }, view.Calls);
        Assert.Same(view, c.Stage.Controller);

        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCH_BEGIN, found);
        Assert.Equal(EStage.Fight, c.F.Stage);
        var fight = (FightStage)c.F.Root.FSM.currState!;
        Assert.Same(found, fight.CachedData);
        Assert.Null(c.Stage.Controller);
        Court.Match.OnExitFight();
    }

    // The server may find the match while the court still loads (two people seeking at once do): the notice, the
    // picks and the end of the selection are kept in their order and shown once the court runs, none lost, none
    // reported as an error.
    [Fact]
    public void A_match_found_while_the_court_loads_is_shown_with_its_picks_in_order_once_the_court_runs()
    {
        using var c = new Court();
        using var log = new Vantor.Tests.Support.LogCapture();
        c.Enter(WaitingMatchStage.EntryTable(0, PVPType.M3V3));
        Assert.Equal(EStage.WaitingMatch, c.F.Stage);
        Assert.Null(Court.Match.MatchLogic as MatchLogicWaiting);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, MatchKitNotice(6));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, c.Table("{ 30001, 0, 2 }"));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null);
        Assert.Equal(3, c.Stage.PendingSelectionCount);
        c.RunUntilReady();
        // The view puts its own selection view in while it is made; this one counts what reaches it.
        using var selectionViews = Need<IMatchingViews>.Replace(new FakeViews());
        FakeSelection.Created = 0;
        Assert.Equal(3, c.Stage.PendingSelectionCount);
        // Shown once the court runs, not during its opening, which shows every player again.
        for (var i = 0; i < 200 && c.Stage.PendingSelectionCount > 0; i++)
        {
            Assert.False(Court.Match.MatchLogic is MatchLogicWaiting { IsMatchFound: true } && !Court.Match.MatchLogic.IsMatchInState(EMatchState.GameRunning));
            c.F.Frames(1);
        }
        Assert.Equal(0, c.Stage.PendingSelectionCount);
        var logic = Assert.IsType<MatchLogicWaiting>(Court.Match.MatchLogic);
        Assert.True(logic.IsMatchFound);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        c.F.Frames(2);
        var shown = c.F.World.FindComponent<Vantor.View.ViewMatch>()!;
        Assert.NotEmpty(shown.viewPlayers);
        Assert.All(shown.viewPlayers.Values, v => Assert.False(v.SceneObject.ActiveInHierarchy));
        var view = (FakeSelection)logic.MatchingController!;
        Assert.Equal(new[] { "init 6", "pick 30001 0 Chose", "finish" }, view.Calls);
        Assert.Equal(1, FakeSelection.Created);
        Assert.Same(view, c.Stage.Controller);
        Assert.Contains(c.Seen, s => s.Name == VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE && Equals(s.Arg, "false"));
        Assert.Empty(log.Errors);

        // Once the court runs, a pick goes straight to it.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, c.Table("{ 30002, 0, 3 }"));
        Assert.Equal(new[] { "init 6", "pick 30001 0 Chose", "finish", "pick 30002 0 Confirm" }, view.Calls);
        Assert.Equal(0, c.Stage.PendingSelectionCount);
    }

    // A pick reported by the lobby names a character; the court's selection takes its place in that gamer's list.
    [Theory]
    [InlineData(30001, 1002, 1)]
    [InlineData(30001, 1001, 0)]
    [InlineData(30001, 1999, 0)]
    [InlineData(39999, 1002, 0)]
    public void A_reported_pick_is_shown_at_its_place_in_the_gamers_list(int gid, int pid, int index)
    {
        var found = MatchKitNotice(2);
        found.match[1].players.Insert(0, new PVPPlayer { id = 1001, level = 1, star = 1 });
        Assert.Equal(index, LobbyRoad.PickIndex(found, new GamerChosePlayer { gid = gid, pid = pid }));
        Assert.Equal(0, LobbyRoad.PickIndex(null, new GamerChosePlayer { gid = gid, pid = pid }));
    }

    // The pre-match's selection operations the waiting logic carries, on a running court: the user moves to the
    // side of his place in the line-up once, and (unlike the pre-match, which makes only his own side) picked
    // gamers of both sides become match players in the show pose.
    [Fact]
    public void The_carried_selection_moves_the_user_once_and_makes_picked_players_of_both_sides()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        using var selectionViews = Need<IMatchingViews>.Replace(new FakeViews());
        var logic = (MatchLogicWaiting)Court.Match.MatchLogic!;
        var self = Court.Match.SelfGuid;
        var found = MatchKitNotice(6);
        found.match[1].gamer!.id = self;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, found);
        Assert.True(logic.IsMatchFound);
        var list = found.match;

        logic.InitMatchingData(list);
        Assert.Equal(2, logic.Selection.SelfTeamId);
        Assert.Equal((2, 1), (c.User.teamId, c.User.pvpPos));
        // Once: a second line-up with the user elsewhere does not move him again.
        (list[1].gamer, list[2].gamer) = (list[2].gamer, list[1].gamer);
        Assert.Null(logic.InitMatchingData(list));
        Assert.Equal((2, 1), (c.User.teamId, c.User.pvpPos));
        (list[1].gamer, list[2].gamer) = (list[2].gamer, list[1].gamer);

        // Place 0 is the other side (team 1) and place 3 the user's: both are made.
        Assert.True(logic.EnsurePlayerEnable(list[0], logic.Selection.SelfTeamId, 0));
        Assert.True(logic.EnsurePlayerEnable(list[3], logic.Selection.SelfTeamId, 3));
        foreach (var guid in new[] { list[0].gamer!.id, list[3].gamer!.id })
        {
            var made = Court.Match.GetPlayerById(guid);
            Assert.NotNull(made);
            Assert.Equal(PlayerState.MatchingShow.value, made!.CurrentState?.id);
        }
        // An entry without a pick makes nobody.
        list[4].index = -1;
        Assert.False(logic.EnsurePlayerEnable(list[4], logic.Selection.SelfTeamId, 4));
        Assert.Null(Court.Match.GetPlayerById(list[4].gamer!.id));

        logic._InitSelectedIndex();
        Assert.Equal(new[] { self, list[0].gamer!.id, list[3].gamer!.id }.Order(), logic.Selection.CachedMatesSelectIndex.Keys.Order());
        // The user's slot stands for himself: his player keeps its guid and takes the show pose.
        logic._ResetPlayerGuid();
        Assert.Equal(PlayerState.MatchingShow.value, c.User.CurrentState?.id);
        Assert.Equal(self, logic.GetPlayerGuid(self));
        Assert.Equal(0, logic.GetPlayerGuid(list[0].gamer!.id));
        Court.Match.OnExitFight();
    }

    // The scripts' records of the waiting court are made after the players' stamina was set: they carry its
    // ceiling from the start, or the overlay's first recovery of the user reads "680/0".
    [Fact]
    public void The_waiting_courts_records_carry_each_players_stamina_ceiling()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        using var selectionViews = Need<IMatchingViews>.Replace(new FakeViews());
        var logic = (MatchLogicWaiting)Court.Match.MatchLogic!;
        logic._ResetLuaAgentData();
        var found = MatchKitNotice(6);
        found.match[1].gamer!.id = Court.Match.SelfGuid;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, found);
        logic.InitMatchingData(found.match);
        Assert.True(logic.EnsurePlayerEnable(found.match[0], logic.Selection.SelfTeamId, 0));
        var records = Vantor.Match.Model.Teams.PlayerInfo.PlayerInfos!.Where(r => r != null).ToList();
        Assert.Contains(records, r => r!.playerGuid == Court.Match.SelfGuid);
        Assert.Contains(records, r => r!.playerGuid == found.match[0].gamer!.id);
        foreach (var record in records)
        {
            var weak = Court.Match.GetPlayerById(record!.playerGuid)!.playerData.weakData;
            Assert.True(weak.maxApValue > 0);
            Assert.Equal((weak.maxApValue, weak.currApValue, weak.baseApVlue), (record.MaxApValue, record.CurrApValue, record.BaseApValue));
        }
        Court.Match.OnExitFight();
    }

    // The server's line-up of a found match gives every gamer's pick and its state to the selection at once; one
    // that cannot be read is logged and ignored and the court goes on. The practice players' views are hidden
    // while the line-up is shown.
    [Fact]
    public void A_reported_line_up_gives_each_gamer_his_pick_and_state_and_the_practice_players_are_hidden()
    {
        using var c = new Court();
        c.EnterAndPlay();
        c.RunUntilRunning();
        using var selectionViews = Need<IMatchingViews>.Replace(new FakeViews());
        var logic = (MatchLogicWaiting)Court.Match.MatchLogic!;
        var views = Vantor.View.ViewMatch.Instance!.viewPlayers.Values.ToList();
        Assert.NotEmpty(views);
        Assert.All(views, v => Assert.True(v.SceneObject.ActiveSelf));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, MatchKitNotice(3));
        // The view hides them on the main thread's next frame (the logic may run on a thread of its own).
        c.F.Frames(1);
        Assert.All(views, v => Assert.False(v.SceneObject.ActiveSelf));

        var lineUp = MatchKitNotice(3);
        (lineUp.match[0].index, lineUp.match[0].state) = (0, PVPMatchState.Confirm);
        (lineUp.match[1].index, lineUp.match[1].state) = (-1, PVPMatchState.Ready);
        (lineUp.match[2].index, lineUp.match[2].state) = (0, PVPMatchState.Chose);
        using (var ms = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(ms, lineUp);
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, new Vantor.Net.RecvData(new Vantor.Net.MessageHead(), ms.ToArray()));
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, new Vantor.Net.RecvData(new Vantor.Net.MessageHead(), new byte[] { 0x0A, 0x09, 0x41 }));
        var view = (FakeSelection)logic.MatchingController!;
        Assert.Equal(new[] { "init 3", "pick 30000 0 Confirm", "pick 30001 -1 Ready", "pick 30002 0 Chose" }, view.Calls);
        c.F.Frames(3);
        Assert.Equal(EStage.WaitingMatch, c.F.Stage);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
    }

    private static NotifyGamerPVPMatch MatchKitNotice(int count)
    {
        var n = new NotifyGamerPVPMatch { session = "match0001000000042", pvpType = PVPType.M3V3, matchTime = 180 };
        for (var pos = 0; pos < count; pos++)
        {
            var info = new PVPMatchInfo { pvpPos = pos, index = 0, gamer = new GamerMini { id = 30000 + pos, name = "g" + pos } };
            info.players.Add(new PVPPlayer { id = 1001 + pos, level = 1, star = 1 });
            n.match.Add(info);
        }
        return n;
    }
}
