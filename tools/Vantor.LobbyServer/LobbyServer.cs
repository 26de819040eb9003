using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Task = System.Threading.Tasks.Task;

namespace Vantor.LobbyServer;

/// <summary>
/// A lobby server for guests on 127.0.0.1 only, speaking the game's framed TCP connection (12-byte head, body,
/// gzip when flagged). It logs guests in with the ids the match server maps to positions, pools them for a
/// match, finds one when enough people seek it (computer players fill the empty places), runs the selection and
/// then announces the match on a loopback match server it starts in process (or is given). It also holds custom
/// rooms: create, join, start and leave.
/// Every request is answered: a body cut short, an unknown code or a record that cannot be read gets an error
/// answer and a log line, and the connection and every other client play on. A stream that cannot be framed on (a
/// head announcing too much, a connection ending inside a frame) and a client that does not read or goes quiet
/// lose their connection, with a log line; the others play on (see the connections' part).
/// </summary>
public sealed partial class LobbyServer : IDisposable
{
    /// <summary>
    /// The first login id; the n-th new guest gets FirstId + n, the guid the match server knows at position n. A
    /// guest who comes back with his key gets his id again.
    /// </summary>
    public const int FirstId = 1000;

    /// <summary>Largest body the server reads; a head announcing more ends that connection.</summary>
    public const int MaxBody = LobbyRequestDecoder.MaxBody;

    private readonly TcpListener _listener;
    private readonly object _lock = new();
    private readonly List<Client> _clients = new();
    private readonly List<Client> _pool = new();
    // The half-court three-a-side matching has a pool of its own: its people find only each other.
    private readonly List<Client> _halfPool = new();
    private readonly Dictionary<string, Room> _rooms = new();
    private readonly List<Match> _matches = new();
    private readonly List<RunningMatch> _begun = new();
    private readonly CancellationTokenSource _stop = new();
    private int _logins;
    private int _nextSession = 1;

    /// <param name="address">Must be 127.0.0.1: a lobby for a developer or a test never listens beyond the machine.</param>
    /// <param name="port">0 for any free port.</param>
    public LobbyServer(IPAddress address, int port = 0)
    {
        if (!IPAddress.Loopback.Equals(address))
        {
            throw new ArgumentException("the lobby server listens on 127.0.0.1 only, not on " + address, nameof(address));
        }
        _listener = new TcpListener(address, port);
    }

    /// <summary>People a match waits for before it is found (the other places take computer players).</summary>
    public int PeoplePerMatch { get; set; } = 2;

    /// <summary>Places of a found match: 6 (three a side) or 10.</summary>
    public int PlayersPerMatch { get; set; } = 6;

    /// <summary>Seconds of the announced match.</summary>
    public int MatchSeconds { get; set; } = 180;

    /// <summary>A match server to announce instead of starting one ("udp://127.0.0.1:PORT"); it must map guid 1000 + n to position n.</summary>
    public string? MatchServerAddress { get; set; }

    /// <summary>Wall-clock milliseconds between the frames of a match server started here (its frames carry 33 ms).</summary>
    public int MatchTickMs { get; set; } = 33;

    /// <summary>
    /// The match seed its sessions carry (the session's number from its tenth character on seeds a match): a test
    /// plays its matches with the seeds it names.
    /// </summary>
    public int SessionSeed { get; set; } = 42;

    /// <summary>
    /// Whether the match servers it starts build each frame only once every client has applied the one before
    /// (<see cref="MatchServer.MatchServer.PacedByClients"/>): a test's matches then play alike on every run.
    /// </summary>
    public bool PacedMatches { get; set; }

    /// <summary>
    /// Milliseconds between the steps of a selection with computer players (a match against the computer, or a found
    /// match with free places): their line-ups, then the match.
    /// </summary>
    public int SelectionStepMs { get; set; } = 900;

    /// <summary>
    /// When set, each step of such a selection waits for one release of this instead of <see cref="SelectionStepMs"/>:
    /// a test takes the selection a step at a time, each once the game has shown the one before, on any machine.
    /// </summary>
    public SemaphoreSlim? SelectionSteps { get; set; }

    // Waits for the next step of a selection; a stop ends the wait as a cancellation.
    private Task SelectionStepAsync(CancellationToken token) =>
        SelectionSteps is { } steps ? steps.WaitAsync(token) : Task.Delay(SelectionStepMs, token);

    /// <summary>
    /// Whether the computer players of its matches are announced without a tree, so that they stand still all match:
    /// a check that must meet a moment of the user's own play (his shot as the clock runs out with the score level)
    /// gets it on every run, whatever the computer would have played.
    /// </summary>
    public bool ComputerPlayersStill { get; set; }

    /// <summary>
    /// The login id of the first guest (then one more for each): a person takes the place of his id in a found
    /// match, so a check can seat the user where it needs him (with the computer players still, at the place where
    /// the opening's loose ball comes to rest). Set before the first login.
    /// </summary>
    public int FirstGuestId { get; set; } = FirstId;

    /// <summary>One line per refused or failed request, and per found and begun match.</summary>
    public Action<string> Log { get; set; } = static line => Console.WriteLine("lobby server: " + line);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Address => "127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gamers seeking a match now.</summary>
    public int Seeking
    {
        get
        {
            lock (_lock)
            {
                return _pool.Count + _halfPool.Count;
            }
        }
    }

    /// <summary>Custom rooms open now.</summary>
    public int OpenRooms
    {
        get
        {
            lock (_lock)
            {
                return _rooms.Count;
            }
        }
    }

    /// <summary>Error answers sent so far.</summary>
    public int ErrorAnswers { get; private set; }

    /// <summary>
    /// The match servers started here (one per begun match), in the order they began: those that run and the last
    /// <see cref="EndedKept"/> that ended (their sockets closed), so that a caller reads a played match's results.
    /// </summary>
    public IReadOnlyList<MatchServer.MatchServer> MatchServers
    {
        get
        {
            lock (_lock)
            {
                return _begun.ConvertAll(static m => m.Server);
            }
        }
    }

    /// <summary>Ended match servers kept in <see cref="MatchServers"/>.</summary>
    public const int EndedKept = 16;

    // ---- requests (under the lock; decoded by LobbyRequestDecoder before it)

    private void Handle(Client client, MessageHead head, object? record)
    {
        switch (head.act)
        {
            case LobbyCodes.Login:
                OnLogin(client, head, (GamerLoginC2S)record!);
                break;
            case LobbyCodes.StartMatching:
                OnStartMatching(client, head, (GamerEnterMatchPoolC2S)record!);
                break;
            case LobbyCodes.CancelMatching:
                OnCancelMatching(client, head);
                break;
            case LobbyCodes.ChosePlayer:
                OnChosePlayer(client, head, (GamerChosePlayerC2S)record!);
                break;
            case LobbyCodes.CreateRoom:
                OnCreateRoom(client, head, (GamerCreateTeamRoomC2S)record!);
                break;
            case LobbyCodes.JoinRoom:
                OnJoinRoom(client, head, (GamerIntoTeamRoom)record!);
                break;
            case LobbyCodes.StartRoom:
                OnStartRoom(client, head);
                break;
            case LobbyCodes.LeaveRoom:
                LeaveRoomLocked(client);
                Answer(client, head, LobbyCodes.ErrOk, null);
                break;
            case LobbyCodes.VersusComputer:
                OnVersusComputer(client, head, (GamerEnterMatchPoolC2S)record!);
                break;
            case LobbyCodes.SelectionReady:
                OnSelectionReady(client, head);
                break;
            case LobbyCodes.TouristFightResult:
                OnTouristFightResult(client, head, (GamerTouristFightC2S)record!);
                break;
            default:
                Refuse(client, head, LobbyCodes.ErrUnknownCode, $"unknown action {head.act} of the lobby command");
                break;
        }
    }

    private void OnLogin(Client client, MessageHead head, GamerLoginC2S login)
    {
        if (client.Id == 0)
        {
            client.Id = GuestId(client, login);
            client.Name = "Guest " + (client.Id - FirstId + 1).ToString(CultureInfo.InvariantCulture);
        }
        // The answer carries the gamer's main record: the lobby shows the name every other player is shown.
        Answer(client, head, LobbyCodes.ErrOk, new GamerLoginS2C { main = new Gamer { id = client.Id, name = client.Name } });
    }

    private bool LoggedIn(Client client, MessageHead head)
    {
        if (client.Id != 0)
        {
            return true;
        }
        Refuse(client, head, LobbyCodes.ErrRefused, $"action {head.act} before a login");
        return false;
    }

    private void OnStartMatching(Client client, MessageHead head, GamerEnterMatchPoolC2S request)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        if (client.Match != null || Seeks(client))
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} is already matching");
            return;
        }
        var half = request.pvpType == PVPType.H3V3;
        var pool = half ? _halfPool : _pool;
        // The pool's people share the match they will find: only the first of a new group needs one more.
        if (!MayStartMatch(client, head, new[] { client }, pool.Count % PeoplePerMatch == 0 ? 1 : 0))
        {
            return;
        }
        pool.Add(client);
        Answer(client, head, LobbyCodes.ErrOk, null);
        var type = half ? PVPType.H3V3 : FullCourtType;
        // The gamer's team room: himself, owner of it while he waits alone.
        Notify(client, LobbyCodes.TeamRoomInfo, RoomNotice(client.Id, new[] { client }, type));
        if (pool.Count >= PeoplePerMatch)
        {
            var people = pool.GetRange(0, PeoplePerMatch);
            pool.RemoveRange(0, PeoplePerMatch);
            FindMatch(people, type);
        }
    }

    /// <summary>Whether the gamer waits in either pool.</summary>
    private bool Seeks(Client client) => _pool.Contains(client) || _halfPool.Contains(client);

    /// <summary>The full-court type of this server's matches: five a side with 10 places, else three a side.</summary>
    private PVPType FullCourtType => PlayersPerMatch == 10 ? PVPType.M5V5 : PVPType.M3V3;

    /// <summary>Places of a match of the type: a half-court match has six, whatever the full court's count.</summary>
    private int PlacesOf(PVPType type) => type == PVPType.H3V3 ? 6 : PlayersPerMatch;

    private void OnCancelMatching(Client client, MessageHead head)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        if (client.Computer is { } computer)
        {
            // A match against the computer not begun yet is given up with the court.
            computer.Cancel();
            client.Computer = null;
            Answer(client, head, LobbyCodes.ErrOk, null);
            return;
        }
        if (client.Match != null)
        {
            LeaveFoundMatchLocked(client);
            Answer(client, head, LobbyCodes.ErrOk, null);
            return;
        }
        if (GiveUpStartingMatchLocked(client))
        {
            Answer(client, head, LobbyCodes.ErrOk, null);
            return;
        }
        if (!_pool.Remove(client) && !_halfPool.Remove(client))
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} cancelled a matching he was not in");
            return;
        }
        Answer(client, head, LobbyCodes.ErrOk, null);
    }

    private void FindMatch(List<Client> people, PVPType type)
    {
        var match = new Match { People = people, Notice = BuildNotice(people, type) };
        var computers = match.Notice.match.Exists(e => e.ai);
        foreach (var e in match.Notice.match)
        {
            // Every pick is open while the selection runs: a person starts on his first character, a computer
            // player on none until it picks.
            e.state = PVPMatchState.Chose;
            if (e.ai)
            {
                e.index = -1;
                e.state = PVPMatchState.Ready;
            }
            else
            {
                // A person may pick another character during the selection: his second is one nobody starts on.
                e.players.Add(new PVPPlayer { id = SecondCharacter(e.pvpPos), level = 1, star = 1 });
            }
        }
        match.Confirming = !computers;
        match.ComputersDone = !computers;
        _matches.Add(match);
        foreach (var p in people)
        {
            p.Match = match;
        }
        Log($"match found for {string.Join(", ", people.Select(p => p.Id))}; the selection begins");
        // Each person's team room is his side of the found match: the people placed on the other side are his
        // opponents, not room members whom his waiting court would seat beside him.
        var places = Places(people, PlacesOf(type));
        foreach (var p in people)
        {
            var side = Array.IndexOf(places, p) & 1;
            var mates = people.Where(m => (Array.IndexOf(places, m) & 1) == side).ToList();
            Notify(p, LobbyCodes.TeamRoomInfo, RoomNotice(mates[0].Id, mates, type, places));
            Notify(p, LobbyCodes.MatchFound, match.Notice);
        }
        if (computers)
        {
            // Timers, not a thread: a selection waits between its steps without holding one.
            match.Stop = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            _ = PlayComputerPicksAsync(match, match.Stop);
        }
    }

    // The computer players of a found match pick as people would, one line-up per step: every one of them picks,
    // then the confirmations begin (the people's so far and the first computer player's), then the other computer
    // players confirm. The match begins once every person has confirmed as well.
    private async Task PlayComputerPicksAsync(Match match, CancellationTokenSource stop)
    {
        var steps = new List<Action>
        {
            () => Pick(match.Notice, e => e.ai, 0),
            () =>
            {
                match.Confirming = true;
                foreach (var e in match.Notice.match)
                {
                    if (!e.ai && match.Chosen.Contains(e.gamer!.id))
                    {
                        AnnounceChosen(match, e);
                    }
                }
                if (match.Notice.match.Find(e => e.ai) is { } first)
                {
                    first.state = PVPMatchState.Confirm;
                }
            },
            () =>
            {
                foreach (var e in match.Notice.match)
                {
                    if (e.ai)
                    {
                        e.state = PVPMatchState.Confirm;
                    }
                }
                match.ComputersDone = true;
            },
        };
        try
        {
            foreach (var step in steps)
            {
                await SelectionStepAsync(stop.Token).ConfigureAwait(false);
                lock (_lock)
                {
                    if (!_matches.Contains(match))
                    {
                        return;
                    }
                    step();
                    foreach (var p in match.People)
                    {
                        Notify(p, LobbyCodes.LineUp, match.Notice);
                    }
                    TryBeginFound(match);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            lock (_lock)
            {
                match.Stop = null;
            }
            stop.Dispose();
        }
    }

    private void OnChosePlayer(Client client, MessageHead head, GamerChosePlayerC2S chose)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        var match = client.Match;
        if (match == null)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} chose a character outside a found match");
            return;
        }
        var entry = match.Notice.match.Find(e => e.gamer?.id == client.Id)!;
        var index = entry.players.FindIndex(p => p.id == chose.pid);
        if (index < 0)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} chose character {chose.pid}, not among his");
            return;
        }
        if (entry.state == PVPMatchState.Confirm && entry.index != index)
        {
            // Every court shows a confirmed pick as final: it stays what they show.
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} chose character {chose.pid} after confirming another");
            return;
        }
        var changed = !match.Chosen.Add(client.Id) && entry.index != index;
        entry.index = index;
        Answer(client, head, LobbyCodes.ErrOk, null);
        if (match.Confirming)
        {
            AnnounceChosen(match, entry);
        }
        else if (changed)
        {
            // Another character picked while the selection is still open: every court shows it now, not at the
            // computer players' next step (there may be none left before the begin).
            foreach (var p in match.People)
            {
                Notify(p, LobbyCodes.LineUp, match.Notice);
            }
        }
        TryBeginFound(match);
    }

    // A person's confirmation is shown to everyone, in the notices and in the line-ups from now on.
    private void AnnounceChosen(Match match, PVPMatchInfo entry)
    {
        entry.state = PVPMatchState.Confirm;
        var chosen = new GamerChosePlayer { gid = entry.gamer!.id, pid = entry.players[entry.index].id };
        foreach (var p in match.People)
        {
            Notify(p, LobbyCodes.PlayerChosen, chosen);
        }
    }

    // Every person has confirmed and the computer players are done: the real match begins. Every way to a begin
    // (a pick, a computer player's step, a person leaving) comes through here.
    private void TryBeginFound(Match match)
    {
        if (match.Chosen.Count < match.People.Count || !match.ComputersDone)
        {
            return;
        }
        BeginFoundMatchLocked(match);
    }

    // Once: taking the match out of the found ones is the guard, so a second way to the begin finds nothing to begin.
    private void BeginFoundMatchLocked(Match match)
    {
        if (!_matches.Remove(match))
        {
            return;
        }
        match.Stop?.Cancel();
        foreach (var p in match.People)
        {
            Notify(p, LobbyCodes.AllPrepared, null);
        }
        BeginMatch(match.Notice, match.People);
        foreach (var p in match.People)
        {
            p.Match = null;
        }
    }

    /// <summary>
    /// A person leaves a found match before it begins (he cancels or goes away): a computer player takes his place,
    /// and the others' match begins once the rest have chosen, instead of waiting for his pick for ever.
    /// </summary>
    private void LeaveFoundMatchLocked(Client client)
    {
        if (client.Match is not { } match)
        {
            return;
        }
        client.Match = null;
        match.People.Remove(client);
        match.Chosen.Remove(client.Id);
        if (match.Notice.match.Find(e => e.gamer?.id == client.Id) is { } entry)
        {
            entry.ai = true;
            foreach (var p in entry.players)
            {
                p.aid = ComputerAid;
            }
        }
        Log($"gamer {client.Id} left the found match {match.Notice.session}; a computer player takes his place");
        if (match.People.Count == 0)
        {
            _matches.Remove(match);
            match.Stop?.Cancel();
            return;
        }
        // Not at once: the computer players may still be picking, and their step would begin it a second time.
        TryBeginFound(match);
    }

    // A room made by its request is joined by its invite alone; one opened by an empty invite is open to the next
    // empty invite too, as its owner asked to be joined by anyone.
    private void OnCreateRoom(Client client, MessageHead head, GamerCreateTeamRoomC2S request, bool open = false)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        LeaveRoomLocked(client);
        var room = new Room { Id = RoomInvite.New(_rooms.ContainsKey), Owner = client.Id, Open = open };
        room.Members.Add(client);
        _rooms[room.Id] = room;
        client.Room = room;
        Answer(client, head, LobbyCodes.ErrOk, RoomAnnouncement(room));
        Notify(client, LobbyCodes.TeamRoomInfo, RoomNotice(room.Owner, room.Members));
    }

    private void OnJoinRoom(Client client, MessageHead head, GamerIntoTeamRoom request)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        if (request.newInvite.Length == 0)
        {
            // Guests have no invites to pass around: an empty one names the open room with a free place, and
            // opens one when there is none, so that the lobby's one entry brings a second guest to the first.
            var open = OpenRoomWithPlace();
            if (open == null)
            {
                OnCreateRoom(client, head, new GamerCreateTeamRoomC2S(), open: true);
                return;
            }
            request.newInvite = open.Id;
        }
        if (!_rooms.TryGetValue(request.newInvite, out var room))
        {
            // The invite is the room's only key: a name tried in its place finds nothing, and the log does not say
            // how close it came.
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} gave an invite that opens no room");
            return;
        }
        if (room.Members.Count >= PlayersPerMatch)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"room {room.Id} is full");
            return;
        }
        LeaveRoomLocked(client);
        room.Members.Add(client);
        client.Room = room;
        Answer(client, head, LobbyCodes.ErrOk, RoomAnnouncement(room));
        var notice = RoomNotice(room.Owner, room.Members);
        foreach (var m in room.Members)
        {
            Notify(m, LobbyCodes.TeamRoomInfo, notice);
        }
    }

    private Room? OpenRoomWithPlace()
    {
        foreach (var r in _rooms.Values)
        {
            if (r.Open && r.Members.Count < PlayersPerMatch)
            {
                return r;
            }
        }
        return null;
    }

    private void OnStartRoom(Client client, MessageHead head)
    {
        var room = client.Room;
        if (room == null || room.Owner != client.Id)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} started a room he does not own");
            return;
        }
        if (!MayStartMatch(client, head, room.Members, 1))
        {
            return;
        }
        Answer(client, head, LobbyCodes.ErrOk, null);
        _rooms.Remove(room.Id);
        foreach (var m in room.Members)
        {
            m.Room = null;
        }
        BeginMatch(BuildNotice(room.Members), room.Members);
    }

    private void LeaveRoomLocked(Client client)
    {
        var room = client.Room;
        if (room == null)
        {
            return;
        }
        client.Room = null;
        room.Members.Remove(client);
        if (room.Members.Count == 0)
        {
            _rooms.Remove(room.Id);
            return;
        }
        if (room.Owner == client.Id)
        {
            room.Owner = room.Members[0].Id;
        }
        var notice = RoomNotice(room.Owner, room.Members);
        foreach (var m in room.Members)
        {
            Notify(m, LobbyCodes.TeamRoomInfo, notice);
        }
    }

    // ---- a match against the computer

    private void OnVersusComputer(Client client, MessageHead head, GamerEnterMatchPoolC2S request)
    {
        if (!LoggedIn(client, head))
        {
            return;
        }
        if (client.Match != null || client.Computer != null || Seeks(client))
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} is already matching");
            return;
        }
        if (!MayStartMatch(client, head, new[] { client }, 1))
        {
            return;
        }
        var notice = BuildNotice(new List<Client> { client });
        foreach (var e in notice.match)
        {
            if (e.ai)
            {
                // Computer players pick during the selection; each may choose between two characters.
                e.index = -1;
                e.players.Add(new PVPPlayer { id = 1001 + ((e.pvpPos + 3) % 10), level = 1, star = 1, aid = ComputerAid });
            }
        }
        client.Computer = new ComputerMatch { Notice = notice };
        Log($"match against the computer found for {client.Id}; the selection begins when his court runs");
        Answer(client, head, LobbyCodes.ErrOk, notice);
    }

    private void OnSelectionReady(Client client, MessageHead head)
    {
        var computer = client.Computer;
        if (computer == null || computer.Started)
        {
            Refuse(client, head, LobbyCodes.ErrRefused, $"gamer {client.Id} is ready for a selection he has not been given");
            return;
        }
        computer.Started = true;
        Answer(client, head, LobbyCodes.ErrOk, null);
        // Timers, not a thread: a selection given up ends at once and holds nothing while it waits.
        computer.Stop = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        _ = PlaySelectionAsync(client, computer, computer.Stop);
    }

    // The computer players' picks, one line-up per step: first the gamer's side picks, then one teammate changes
    // his mind, then the other side; the match begins a step later.
    private async Task PlaySelectionAsync(Client client, ComputerMatch computer, CancellationTokenSource stop)
    {
        var notice = computer.Notice;
        var self = notice.match.FindIndex(e => !e.ai);
        var side = self & 1;
        var steps = new List<Action>
        {
            () => Notify(client, LobbyCodes.SelectionBegins, notice),
            () => Pick(notice, e => e.ai && (e.pvpPos & 1) == side, 0),
            () =>
            {
                var mate = notice.match.Find(e => e.ai && (e.pvpPos & 1) == side);
                if (mate != null)
                {
                    mate.index = 1;
                }
            },
            () => Pick(notice, e => e.ai && (e.pvpPos & 1) != side, 0),
        };
        try
        {
            for (var i = 0; i < steps.Count; i++)
            {
                await SelectionStepAsync(stop.Token).ConfigureAwait(false);
                lock (_lock)
                {
                    if (computer.Cancelled)
                    {
                        return;
                    }
                    steps[i]();
                    if (i > 0)
                    {
                        Notify(client, LobbyCodes.LineUp, notice);
                    }
                }
            }
            await SelectionStepAsync(stop.Token).ConfigureAwait(false);
            lock (_lock)
            {
                if (computer.Cancelled)
                {
                    return;
                }
                client.Computer = null;
                BeginMatch(notice, new List<Client> { client });
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            lock (_lock)
            {
                computer.Stop = null;
            }
            stop.Dispose();
        }
    }

    private static void Pick(NotifyGamerPVPMatch notice, Predicate<PVPMatchInfo> who, int index)
    {
        foreach (var e in notice.match)
        {
            if (who(e))
            {
                e.index = index;
                e.state = PVPMatchState.Chose;
            }
        }
    }

    // ---- matches

    /// <summary>
    /// The tree every computer player's character names (its <c>aid</c>), the one the offline matches give them: a
    /// client sets up a computer player's agent from it, and a character without one stands still all match.
    /// </summary>
    public const int ComputerTree = Vantor.App.SinglePVEStage.ComputerTreeId;

    private int ComputerAid => ComputerPlayersStill ? 0 : ComputerTree;

    /// <summary>The line-up: each person at the position of his id when it is free, computer players elsewhere.</summary>
    private NotifyGamerPVPMatch BuildNotice(List<Client> people) => BuildNotice(people, FullCourtType);

    private NotifyGamerPVPMatch BuildNotice(List<Client> people, PVPType type)
    {
        var count = PlacesOf(type);
        var notice = new NotifyGamerPVPMatch
        {
            session = "lobby" + (_nextSession++).ToString("D4", CultureInfo.InvariantCulture) + SessionSeed.ToString("D9", CultureInfo.InvariantCulture),
            pvpType = type,
            matchTime = MatchSeconds,
            threadRecv = false,
            maxReSend = 60,
            reconnTime = 1000,
        };
        var byPos = Places(people, count);
        for (var pos = 0; pos < count; pos++)
        {
            var person = byPos[pos];
            var character = 1001 + (pos % 10);
            var info = new PVPMatchInfo
            {
                pvpPos = pos,
                index = 0,
                ai = person == null,
                skin = character * 10 + 1,
                gamer = new GamerMini { id = person?.Id ?? FirstId + pos, name = person?.Name ?? "CPU " + pos.ToString(CultureInfo.InvariantCulture) },
            };
            info.players.Add(new PVPPlayer { id = character, level = 1, star = 1, aid = person == null ? ComputerAid : 0 });
            notice.match.Add(info);
        }
        return notice;
    }

    /// <summary>The second character a person of a found match may pick at that place.</summary>
    public static int SecondCharacter(int pos) => 1001 + ((pos + 5) % 10);

    /// <summary>The place of each person: the position of his id when it is free, else the first free one.</summary>
    private Client?[] Places(IEnumerable<Client> people) => Places(people, PlayersPerMatch);

    private static Client?[] Places(IEnumerable<Client> people, int count)
    {
        var byPos = new Client?[count];
        var unplaced = new List<Client>();
        foreach (var p in people)
        {
            var pos = p.Id - FirstId;
            if (pos >= 0 && pos < byPos.Length && byPos[pos] == null)
            {
                byPos[pos] = p;
            }
            else
            {
                unplaced.Add(p);
            }
        }
        foreach (var p in unplaced)
        {
            var free = Array.IndexOf(byPos, null);
            if (free >= 0)
            {
                byPos[free] = p;
            }
        }
        return byPos;
    }

    /// <summary>Names the match server (started here unless one was given) and tells every person once.</summary>
    private void BeginMatch(NotifyGamerPVPMatch notice, List<Client> people)
    {
        var address = MatchServerAddress;
        MatchServer.MatchServer? started = null;
        if (address == null)
        {
            var map = new Dictionary<int, int>();
            foreach (var e in notice.match)
            {
                map[e.gamer!.id] = e.pvpPos;
            }
            var server = new MatchServer.MatchServer(map, notice.match.Count, 0, 33)
            {
                StartAfterClients = people.Count,
                PacedByClients = PacedMatches,
                JoinTimeMs = MatchJoinTimeMs,
                SilenceEndMs = MatchSilenceEndMs,
            };
            foreach (var e in notice.match)
            {
                if (e.ai)
                {
                    server.ComputerGuids.Add(e.gamer!.id);
                }
            }
            var running = new RunningMatch(server, notice.session, people, CancellationTokenSource.CreateLinkedTokenSource(_stop.Token));
            _begun.Add(running);
            foreach (var p in people)
            {
                p.LastMatch = running;
            }
            var tick = MatchTickMs;
            new Thread(() =>
            {
                try
                {
                    server.Run(tick, running.Stop.Token);
                }
                catch (ObjectDisposedException)
                {
                }
                catch (SocketException)
                {
                }
                EndMatch(running);
            }) { IsBackground = true, Name = "lobby match server" }.Start();
            address = server.Address;
            started = server;
        }
        notice.addr = address;
        Log($"match {notice.session} begins on {address} for {string.Join(", ", people.Select(p => p.Id))}");
        foreach (var p in people)
        {
            Notify(p, LobbyCodes.MatchBegin, Seated(notice, p.Id, started));
        }
    }

    private NotifyGamerPVPMatch RoomAnnouncement(Room room)
    {
        var notice = BuildNotice(room.Members);
        notice.session = room.Id + "-000000001";
        return notice;
    }

    private NotifyTeamRoomInfo RoomNotice(int owner, IReadOnlyCollection<Client> members) => RoomNotice(owner, members, FullCourtType);

    private NotifyTeamRoomInfo RoomNotice(int owner, IReadOnlyCollection<Client> members, PVPType type) =>
        RoomNotice(owner, members, type, Places(members, PlacesOf(type)));

    private NotifyTeamRoomInfo RoomNotice(int owner, IReadOnlyCollection<Client> members, PVPType type, Client?[] places)
    {
        var n = new NotifyTeamRoomInfo { ownerId = owner };
        // Each member's pos is the place his room's match gives him, so that the room shows who plays where.
        foreach (var m in members)
        {
            var g = new GamerStartPVPMatchL2M { id = m.Id, pos = Array.IndexOf(places, m), pvpType = type, gamer = new GamerMini { id = m.Id, name = m.Name } };
            // A guest owns the one character his place of a match gives him, so a room member always has one to play.
            g.players.Add(new PVPPlayer { id = GuestCharacter(m.Id, PlacesOf(type)), level = 1, star = 1 });
            n.gamerInfos.Add(g);
        }
        return n;
    }

    /// <summary>The character of a guest: the one of the match place his id names (1001 onwards).</summary>
    private static int GuestCharacter(int id, int places) => 1001 + ((Math.Max(0, id - FirstId) % places) % 10);

    // ---- writing

    private void Refuse(Client client, MessageHead head, ushort error, string why)
    {
        Log(why);
        ErrorAnswers++;
        Answer(client, head, error, null);
    }

    private static void Answer(Client client, MessageHead request, ushort error, object? record) =>
        client.Write(request.cmd, request.act, request.index, error, record);

    private static void Notify(Client client, byte act, object? record) => client.Write(LobbyCodes.Cmd, act, 0, LobbyCodes.ErrOk, record);

    private sealed partial class Client
    {
        public int Id;

        public string Name = "";

        public Match? Match;

        public Room? Room;

        public ComputerMatch? Computer;

        /// <summary>The last match begun for him here: it starts until its people are in, and runs until it ends.</summary>
        public RunningMatch? LastMatch;
    }

    private sealed class Match
    {
        public List<Client> People = new();

        public NotifyGamerPVPMatch Notice = new();

        public HashSet<int> Chosen = new();

        /// <summary>The people's confirmations are announced (at once without computer players).</summary>
        public bool Confirming;

        /// <summary>The computer players have confirmed their picks (at once without computer players).</summary>
        public bool ComputersDone;

        /// <summary>Ends the computer players' steps; null once they are over.</summary>
        public CancellationTokenSource? Stop;
    }

    private sealed class ComputerMatch
    {
        public NotifyGamerPVPMatch Notice = new();

        public bool Started;

        public volatile bool Cancelled;

        /// <summary>Ends the selection's steps at once; null before the selection starts and once it is over.</summary>
        public CancellationTokenSource? Stop;

        /// <summary>Under the lobby's lock, as the selection's end clears <see cref="Stop"/>.</summary>
        public void Cancel()
        {
            Cancelled = true;
            Stop?.Cancel();
        }
    }

    private sealed class Room
    {
        /// <summary>The room's invite, handed out by the server in the room's announcement: its only key.</summary>
        public string Id = "";

        /// <summary>Whether an empty invite may bring a gamer to it.</summary>
        public bool Open;

        public int Owner;

        public List<Client> Members = new();
    }
}
