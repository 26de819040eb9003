using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// The lobby entries that need a lobby server, as the menus reach them: the guest login, "Online 3 vs 3", "Online half court",
/// "Practice while waiting", "Versus computer" and "Custom room" send their request and enter their stage from the answer; the
/// server's notices become the game's events (team room, found match, picks, the real match). Without a lobby
/// server each says why.
/// </summary>
public static class LobbyRoad
{
    /// <summary>What an entry needing the lobby says without one.</summary>
    public const string NoLobby = "needs a lobby server: none was given (start the game with --lobby 127.0.0.1:PORT)";

    /// <summary>Whether a lobby server was given.</summary>
    public static bool Available => LobbyConnection.Current != null;

    /// <summary>Wires the lobby's notices to the game's events; called once the connection is opened.</summary>
    public static void Install(LobbyConnection lobby)
    {
        WaitingMatchStage.HasLobbyServer = true;
        lobby.OnNotice(LobbyCodes.TeamRoomInfo, OnTeamRoomInfo);
        lobby.OnNotice(LobbyCodes.MatchFound, recv => OnMatchFound(lobby, recv));
        lobby.OnNotice(LobbyCodes.PlayerChosen, OnPlayerChosen);
        lobby.OnNotice(LobbyCodes.AllPrepared, _ => Dispatch(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, null));
        lobby.OnNotice(LobbyCodes.MatchBegin, recv => OnMatchBegin(lobby, recv));
        // A match against the computer: the pre-match court decodes the line-ups itself.
        lobby.OnNotice(LobbyCodes.SelectionBegins, recv => Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, recv));
        lobby.OnNotice(LobbyCodes.LineUp, OnLineUp);
    }

    /// <summary>
    /// The found match of an online wait, until its real match begins: a court still being built when it came
    /// shows it once it runs (a gamer matched at once hears of it before his waiting court exists).
    /// </summary>
    public static RecvData? FoundMatch { get; private set; }

    /// <summary>The newest line-up of <see cref="FoundMatch"/> (every pick as it is now), when one came.</summary>
    public static RecvData? FoundLineUp { get; private set; }

    private static void OnLineUp(RecvData? recv)
    {
        if (FoundMatch != null)
        {
            FoundLineUp = recv;
            // The picks as the lobby holds them now, the user's own among them.
            if (Decode<NotifyGamerPVPMatch>(recv) is { } lineUp)
            {
                _found = lineUp;
            }
        }
        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, recv);
    }

    private static void ForgetFoundMatch()
    {
        FoundMatch = null;
        FoundLineUp = null;
        _found = null;
    }

    /// <summary>The custom room the user stands in, from its answer until he leaves it or its match begins.</summary>
    public static LobbyRoom? Room { get; private set; }

    // A custom room's notices go to its members and owner before the game hears of them, so that whoever
    // listens reads the room as it is now.
    private static void OnTeamRoomInfo(RecvData? recv)
    {
        if (Room is { } room && Decode<NotifyTeamRoomInfo>(recv) is { } notice)
        {
            room.Update(notice);
        }
        Dispatch(VTEvents.L2C_NOTIFY_TEAM_ROOM_INFO, recv);
    }

    public static void Uninstall()
    {
        _owedPick = null;
        Room = null;
        ForgetFoundMatch();
        // The announcement's list of computer players belongs to that lobby's match, not to the next match.
        RoadComputerInputSenders.Roads.Use(null);
        WaitingMatchStage.HasLobbyServer = false;
        LobbyConnection.Close();
    }

    /// <summary>The guest login: the lobby's id becomes the user's; <paramref name="done"/> gets the id, or 0 and the reason.</summary>
    public static void Login(Action<int, string?> done) => Login(done, again: false);

    private static void Login(Action<int, string?> done, bool again)
    {
        var lobby = LobbyConnection.Current;
        if (lobby == null)
        {
            done(0, "the guest login " + NoLobby);
            return;
        }
        // This machine's guest asks for his own id back, with the key that shows it is his: his recordings are
        // filed under it.
        var asked = GuestAccount.StoredId;
        lobby.Request(LobbyCodes.Login, new GamerLoginC2S { id = asked, channel = GuestAccount.LoginChannel() }, (error, recv) =>
        {
            // The server drops a connection that has not logged in within its time; a login sent as that time ran
            // out (a slow start on a loaded machine) meets the drop and fails with the connection. Nothing is lost
            // before a session: the login connects again and asks once more, from the next frame, outside the
            // ended connection's callbacks. A connection that ended on a broken or cut frame is not asked again.
            if (error != LobbyCodes.ErrOk && !again && lobby.Failure != null && lobby.DroppedQuietly && lobby.SelfId == 0 && ReferenceEquals(LobbyConnection.Current, lobby))
            {
                lobby.Later(() => Login(done, again: true));
                return;
            }
            if (error != LobbyCodes.ErrOk)
            {
                done(0, lobby.Failure is { } failure ? "the guest login failed: " + failure : Reason("the guest login", error));
                return;
            }
            // A malformed answer fails the login with what was wrong in it; the user is told, the lobby waits for a retry.
            var g = LobbyAnswers.Decode<GamerLoginS2C>(recv?.data ?? Array.Empty<byte>(), out var why)?.main;
            var id = g?.id ?? 0;
            if (id <= 0)
            {
                why ??= "it gave the id " + id + ", and a lobby id is above 0";
                VTDebug.LogError_Force("the guest login's answer is malformed: " + why);
                done(0, "the guest login's answer from the lobby server is malformed: " + why);
                return;
            }
            lobby.SelfId = id;
            lobby.SelfName = g!.name;
            VantorMain.SelfGUID = id;
            GuestAccount.Accepted(asked, id);
            done(id, null);
        });
    }

    /// <summary>
    /// Starts a lobby entry ("online", "onlinehalf", "waitprac", "single" or "custom"); null when the request went out, else why it
    /// cannot. A refused answer brings the lobby back with its reason.
    /// </summary>
    public static string? Enter(string entry)
    {
        var lobby = LobbyConnection.Current;
        if (lobby == null)
        {
            return entry + " " + NoLobby;
        }
        if (lobby.SelfId == 0)
        {
            return "log in first: the lobby server gave this copy no id yet";
        }
        ForgetFoundMatch();
        Room = null;
        switch (entry)
        {
            case "online":
            case "onlinehalf":
            case "waitprac":
                // The half court's online match has a matching of its own: three a side on one basket.
                var type = entry == "onlinehalf" ? PVPType.H3V3 : PVPType.M3V3;
                lobby.Request(LobbyCodes.StartMatching, new GamerEnterMatchPoolC2S { gid = lobby.SelfId, pvpType = type }, (error, _) =>
                {
                    if (error != LobbyCodes.ErrOk)
                    {
                        Refused(Reason("the matching", error));
                    }
                    else if (entry != "waitprac")
                    {
                        Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH, WaitingMatchStage.EntryTable(0, type));
                    }
                    else
                    {
                        Dispatch(VTEvents.L2C_BEGIN_WAITING_MATCH_HALF_PRACTICE, PracticeEntryTable());
                    }
                });
                return null;
            case "single":
                lobby.Request(LobbyCodes.VersusComputer, new GamerEnterMatchPoolC2S { gid = lobby.SelfId, pvpType = PVPType.M3V3 }, (error, _) =>
                {
                    if (error != LobbyCodes.ErrOk)
                    {
                        Refused(Reason("the match against the computer", error));
                        return;
                    }
                    Dispatch(VTEvents.L2C_BEGIN_ENTER_SINGLE_MATCH, null);
                });
                return null;
            case "custom":
                // No invite: the room open now with a free place, or a new one of the user's own.
                lobby.Request(LobbyCodes.JoinRoom, new GamerIntoTeamRoom { pvpType = PVPType.M3V3 }, (error, recv) =>
                {
                    if (error != LobbyCodes.ErrOk || Decode<NotifyGamerPVPMatch>(recv) is not { } announced)
                    {
                        Refused(error == LobbyCodes.ErrOk ? "the custom room's answer from the lobby server is malformed" : Reason("the custom room", error));
                        return;
                    }
                    // The announcement's session is the room's invite, handed out by the server, and a tail:
                    // "3f9c...e1-000000001". The invite is the room's only key.
                    var dash = announced.session.IndexOf('-');
                    Room = new LobbyRoom(dash > 0 ? announced.session[..dash] : announced.session, announced.match.Count, lobby.SelfId);
                    Dispatch(VTEvents.L2C_BEGIN_CUSTOM_FIGHT_MATCH, recv);
                });
                return null;
            default:
                return "the lobby server has no entry '" + entry + "'";
        }
    }

    /// <summary>
    /// Reports the guided first match, which the device plays alone, to the lobby; <paramref name="done"/> hears
    /// null when the lobby took it, else why not (no lobby, a refusal, no answer).
    /// </summary>
    public static void ReportTouristFight(GamerTouristFightC2S report, Action<string?> done)
    {
        if (LobbyConnection.Current is not { } lobby)
        {
            done("no lobby server");
            return;
        }
        lobby.Request(LobbyCodes.TouristFightResult, report, (error, _) =>
            done(error == LobbyCodes.ErrOk ? null : Reason("the guided match's result", error)));
    }

    /// <summary>The user left a waiting court for the lobby: the matching stops.</summary>
    public static void CancelMatching()
    {
        _owedPick = null;
        ForgetFoundMatch();
        LobbyConnection.Current?.Request(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = LobbyConnection.Current.SelfId }, null);
    }

    /// <summary>
    /// The user left the match the lobby began for him before its server sent a frame (the back button while the
    /// court loaded): the lobby is told he gives it up, else it refuses his next matching while it waits for him.
    /// </summary>
    public static void GiveUpBegunMatch()
    {
        ForgetFoundMatch();
        LobbyConnection.Current?.Request(LobbyCodes.CancelMatching, new GamerCancelMatchingC2S { gid = LobbyConnection.Current.SelfId }, null);
    }

    /// <summary>
    /// The waiting court shows the found match's selection: the user's pick goes to the lobby now, so that the
    /// real match does not begin before his court has shown the line-up.
    /// </summary>
    public static void SelectionShown()
    {
        if (_owedPick is not { } pick)
        {
            return;
        }
        _owedPick = null;
        pick.Lobby.Request(LobbyCodes.ChosePlayer, pick.Pick, null);
    }

    /// <summary>The user's characters in the found match's line-up (none outside a found match's selection).</summary>
    public static int SelectionCount => SelfEntry()?.players.Count ?? 0;

    /// <summary>The character at a place of the user's line-up; null past its end.</summary>
    public static PVPPlayer? SelectionPlayer(int index) =>
        SelfEntry() is { } e && index >= 0 && index < e.players.Count ? e.players[index] : null;

    /// <summary>Where the user's pick stands in his line-up (-1 outside a selection).</summary>
    public static int SelectionIndex => SelfEntry()?.index ?? -1;

    /// <summary>
    /// The user picks another character of his line-up while the found match's selection runs: the lobby relays it
    /// and every court shows it. Null when the pick went out (or waits for the court, as the first one does), else
    /// why not.
    /// </summary>
    public static string? Pick(int index)
    {
        var lobby = LobbyConnection.Current;
        if (lobby == null)
        {
            return "the pick " + NoLobby;
        }
        if (_found == null || SelfEntry() is not { } entry)
        {
            return "no character can be picked: no found match is choosing its characters";
        }
        if (index < 0 || index >= entry.players.Count)
        {
            return "no character stands at place " + (index + 1) + " of the line-up (it has " + entry.players.Count + ")";
        }
        if (entry.state == PVPMatchState.Confirm)
        {
            return "your character is confirmed: it no longer changes in this match";
        }
        entry.index = index;
        var pick = new GamerChosePlayerC2S { gid = lobby.SelfId, pid = entry.players[index].id, session = _found.session };
        if (_owedPick != null)
        {
            _owedPick = (lobby, pick);
            return null;
        }
        lobby.Request(LobbyCodes.ChosePlayer, pick, (error, _) =>
        {
            if (error != LobbyCodes.ErrOk)
            {
                VTDebug.LogWarning_Force(Reason("the pick of another character", error));
            }
        });
        return null;
    }

    private static PVPMatchInfo? SelfEntry()
    {
        var id = LobbyConnection.Current?.SelfId;
        return id == null ? null : _found?.match.Find(e => e.gamer?.id == id);
    }

    /// <summary>Whether the user's pick of a found match waits for his court to show the selection.</summary>
    public static bool PickOwed => _owedPick != null;

    private static (LobbyConnection Lobby, GamerChosePlayerC2S Pick)? _owedPick;

    /// <summary>The pre-match court runs: the lobby may begin the computer match's selection.</summary>
    public static void PreMatchReady() => LobbyConnection.Current?.Request(LobbyCodes.SelectionReady, null, null);

    /// <summary>The user left a custom room.</summary>
    public static void LeaveRoom()
    {
        Room = null;
        LobbyConnection.Current?.Request(LobbyCodes.LeaveRoom, null, null);
    }

    /// <summary>
    /// The owner starts his custom room's match: its begin comes as the lobby's match notice. A start that cannot go
    /// out, or that the lobby refuses or leaves unanswered, tells <paramref name="refused"/> why.
    /// </summary>
    public static void StartRoom(Action<string> refused)
    {
        var lobby = LobbyConnection.Current;
        if (lobby == null)
        {
            refused("the custom room's start " + NoLobby);
            return;
        }
        if (Room == null)
        {
            refused("the custom room cannot start: the lobby server put this copy in no room");
            return;
        }
        lobby.Request(LobbyCodes.StartRoom, null, (error, _) =>
        {
            if (error != LobbyCodes.ErrOk)
            {
                refused(StartRefusal(error));
            }
        });
    }

    /// <summary>Why the lobby did not start the room, by its answer's code.</summary>
    public static string StartRefusal(ushort error) => error == LobbyCodes.ErrRefused
        ? "the custom room's start was refused by the lobby server (code " + error + "): only the room's owner starts its match"
        : Reason("the custom room's start", error);

    // The found match's line-up, for reading the picks announced by character.
    private static NotifyGamerPVPMatch? _found;

    // The found match: the waiting court shows the line-up with the picks open in it, and the user confirms the
    // character he plays there once his court shows it.
    private static void OnMatchFound(LobbyConnection lobby, RecvData? recv)
    {
        FoundMatch = recv;
        FoundLineUp = null;
        _found = Decode<NotifyGamerPVPMatch>(recv);
        _owedPick = null;
        if (_found != null)
        {
            foreach (var e in _found.match)
            {
                if (e.gamer?.id == lobby.SelfId && e.index >= 0 && e.index < e.players.Count)
                {
                    _owedPick = (lobby, new GamerChosePlayerC2S { gid = lobby.SelfId, pid = e.players[e.index].id, session = _found.session });
                }
            }
        }
        Dispatch(VTEvents.L2C_BEGIN_SELECT_PLAYER, recv);
        if (_found != null)
        {
            Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, recv);
        }
    }

    // A confirmed pick: the waiting court's selection reads [1] gamer, [2] index, [3] state.
    private static void OnPlayerChosen(RecvData? recv)
    {
        if (Decode<GamerChosePlayer>(recv) is not { } chose || MenuScripts.Current.NewTable() is not { } t)
        {
            return;
        }
        t[1] = (long)chose.gid;
        t[2] = (long)PickIndex(_found, chose);
        t[3] = (long)PVPMatchState.Confirm;
        Dispatch(VTEvents.L2C_MATCHING_CHANGE_PLAYER, t);
    }

    /// <summary>
    /// Where the announced character stands among the gamer's players of the found line-up: the selection reads
    /// picks by index. A gamer or character the line-up lacks reads as his first player.
    /// </summary>
    public static int PickIndex(NotifyGamerPVPMatch? found, GamerChosePlayer chose)
    {
        var entry = found?.match.Find(e => e.gamer?.id == chose.gid);
        var index = entry?.players.FindIndex(p => p.id == chose.pid) ?? -1;
        return index < 0 ? 0 : index;
    }

    // The real match: every person's copy sends the computer players' inputs (their agents run alike in every copy)
    // and the match server takes those of the first person still playing, so that one who leaves half way does
    // not leave the computer players frozen for the others.
    private static void OnMatchBegin(LobbyConnection lobby, RecvData? recv)
    {
        if (Decode<NotifyGamerPVPMatch>(recv) is not { } notice)
        {
            VTDebug.LogError_Force("the lobby's match announcement could not be read; no match begins");
            return;
        }
        var computers = new HashSet<int>();
        foreach (var e in notice.match)
        {
            if (e.ai)
            {
                computers.Add(e.gamer?.id ?? 0);
            }
        }
        ForgetFoundMatch();
        Room = null;
        // A person who left half way is the computer's from then on (his frames say so), and his agent's inputs go
        // with the computer players'.
        RoadComputerInputSenders.Roads.Use(guid => computers.Contains(guid) || ServerMQ.DefaultCheckNeedAISend(guid));
        VantorMain.SelfGUID = lobby.SelfId;
        Dispatch(VTEvents.L2C_MATCH_BEGIN, notice);
    }

    private static NLua.LuaTable? PracticeEntryTable()
    {
        if (MenuScripts.Current.NewTable() is not { } t)
        {
            return null;
        }
        // As the lobby's entry: the first player, the waiting section's own opponent, three a side on the half court.
        t[1] = 0L;
        t[2] = 0L;
        t[3] = (long)PVPType.H3V3;
        return t;
    }

    private static T? Decode<T>(RecvData? recv)
        where T : class
    {
        if (recv?.data == null)
        {
            return null;
        }
        return LobbyAnswers.Decode<T>(recv, "a lobby record");
    }

    // The lobby shows why; the log keeps it too, for a player's report of an entry that did not start.
    private static void Refused(string why)
    {
        VTDebug.LogWarning_Force("lobby: " + why);
        // A rematch asks from the match stage it let go of: the refusal leaves that stage for the lobby, or the
        // lobby's entries would reach a stage that starts none of them.
        if (VantorMain.Instance?.FSM.currState is FightStage fight)
        {
            fight.LeaveToLobby(why);
            return;
        }
        Dispatch(VTEvents.C2L_DO_RETURN_TO_HALL, why);
    }

    /// <summary>What the user is told of an unanswered or refused request, by its answer's code.</summary>
    public static string Reason(string what, ushort error) => error switch
    {
        Error.ErrNetTimeout => what + " got no answer from the lobby server",
        LobbyCodes.ErrBusy => what + " was refused by the lobby server (code " + error + "): it runs as many matches as it may; try again in a minute",
        LobbyCodes.ErrMatchStarting => what + " was refused by the lobby server (code " + error + "): a match begun for you or one in your room still waits for its players",
        _ => what + " was refused by the lobby server (code " + error + ")",
    };

    private static void Dispatch(string id, object? arg) => AppServices.Current.Dispatch(id, arg);
}
