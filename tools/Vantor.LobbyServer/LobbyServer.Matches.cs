using Vantor.Protocol;

namespace Vantor.LobbyServer;

/// <summary>
/// The bounds of the matches this lobby starts: a person has one starting match at a time (a start while his last
/// match still waits for its people is refused), the lobby holds at most <see cref="MaxMatches"/> at once (begun and
/// on their way: found, in a selection, forming in the pool) and refuses past that, and every match server it starts
/// ends by itself when nobody joins it in time or all its clients go quiet, or when its people all leave the lobby
/// before any joined. Each running match holds one thread and one socket, so these bound both.
/// </summary>
public sealed partial class LobbyServer
{
    /// <summary>Matches held at once (running on a match server started here, or on their way to one).</summary>
    public int MaxMatches { get; set; } = 32;

    /// <summary>
    /// Milliseconds a begun match waits for its first person's client: a match nobody joins in that time ends and
    /// frees its server. A game loads its match within seconds, so this stands well beyond a slow start.
    /// </summary>
    public int MatchJoinTimeMs { get; set; } = 60_000;

    /// <summary>Milliseconds every client of a running match may be silent before its server ends (the game sends every frame).</summary>
    public int MatchSilenceEndMs { get; set; } = 60_000;

    /// <summary>Match servers started here that run now.</summary>
    public int RunningMatches
    {
        get
        {
            lock (_lock)
            {
                return _begun.Count(static m => !m.Ended);
            }
        }
    }

    /// <summary>Whether the person's last match still waits for its people to come in.</summary>
    private static bool Starting(Client client) =>
        client.LastMatch is { Ended: false } m && m.Server.ClientCount < m.Server.StartAfterClients;

    /// <summary>Whether a match begun for the person still runs: he plays it and says nothing to the lobby meanwhile.</summary>
    private static bool Playing(Client client) => client.LastMatch is { Ended: false };

    // Matches held now: running here, found and selecting, against the computer, and the ones the pool is forming.
    private int HeldMatchesLocked()
    {
        var held = _matches.Count + (_pool.Count + PeoplePerMatch - 1) / PeoplePerMatch + (_halfPool.Count + PeoplePerMatch - 1) / PeoplePerMatch;
        foreach (var m in _begun)
        {
            if (!m.Ended)
            {
                held++;
            }
        }
        foreach (var c in _clients)
        {
            if (c.Computer != null)
            {
                held++;
            }
        }
        return held;
    }

    /// <summary>
    /// Whether a request that leads to a match for <paramref name="people"/> may go on; refused with its reason
    /// otherwise. <paramref name="need"/> is the matches it adds (0 for a place in a match the pool already forms).
    /// </summary>
    private bool MayStartMatch(Client client, Vantor.Net.MessageHead head, IEnumerable<Client> people, int need)
    {
        foreach (var p in people)
        {
            if (Starting(p))
            {
                Refuse(client, head, LobbyCodes.ErrMatchStarting, $"gamer {p.Id} asked for a match while his match {p.LastMatch!.Session} still waits for its people");
                return false;
            }
        }
        if (MatchServerAddress == null && need > 0)
        {
            var held = HeldMatchesLocked();
            if (held + need > MaxMatches)
            {
                Refuse(client, head, LobbyCodes.ErrBusy, $"gamer {client.Id} asked for a match while {held} are held (most {MaxMatches})");
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A person left the lobby: a starting match that none of its people joined and none of them is left to join
    /// ends now instead of at its join time.
    /// </summary>
    private void FreeStartingMatchLocked(Client client)
    {
        if (client.LastMatch is not { Ended: false } m || m.Server.ClientCount > 0)
        {
            return;
        }
        foreach (var p in m.People)
        {
            if (p != client && _clients.Contains(p))
            {
                return;
            }
        }
        m.StopReason = "its people left the lobby before any joined";
        m.Stop.Cancel();
    }

    /// <summary>
    /// The person left the match begun for him before he joined it (the back button while its court loaded): he
    /// gives it up, so his next matching is not refused as one still waiting for him, and a match that none of its
    /// people joined nor holds any more ends now instead of at its join time. False when he has no such match.
    /// </summary>
    private bool GiveUpStartingMatchLocked(Client client)
    {
        if (!Starting(client))
        {
            return false;
        }
        var m = client.LastMatch!;
        client.LastMatch = null;
        if (m.Server.ClientCount == 0 && !Array.Exists(m.People, p => p.LastMatch == m))
        {
            m.StopReason = "its people gave it up before any joined";
            m.Stop.Cancel();
        }
        return true;
    }

    // The match server's thread, once its loop is over: the server is closed and counts no more.
    private void EndMatch(RunningMatch match)
    {
        lock (_lock)
        {
            match.Ended = true;
            match.Server.Dispose();
            match.Stop.Dispose();
            if (!_stop.IsCancellationRequested)
            {
                Log($"match {match.Session} on {match.Server.Address} ended: {match.Server.EndedBecause ?? match.StopReason ?? "stopped"}");
            }
            var ended = _begun.Count(static m => m.Ended);
            for (var i = 0; i < _begun.Count && ended > EndedKept; i++)
            {
                if (_begun[i].Ended)
                {
                    _begun.RemoveAt(i);
                    i--;
                    ended--;
                }
            }
        }
    }

    private sealed class RunningMatch
    {
        public RunningMatch(MatchServer.MatchServer server, string session, List<Client> people, CancellationTokenSource stop)
        {
            Server = server;
            Session = session;
            People = people.ToArray();
            Stop = stop;
        }

        public MatchServer.MatchServer Server { get; }

        public string Session { get; }

        public Client[] People { get; }

        /// <summary>Ends the server's loop early (its people all left, or the lobby stops).</summary>
        public CancellationTokenSource Stop { get; }

        public string? StopReason { get; set; }

        /// <summary>Set under the lobby's lock once the server's loop is over and its socket closed.</summary>
        public bool Ended { get; set; }
    }
}
