using Vantor.App;
using Vantor.Protocol.pb;

namespace Vantor.LobbyServer;

public sealed partial class LobbyServer
{
    /// <summary>Guest keys remembered at most: a client sending a new key at every login cannot grow the map past it.</summary>
    public const int MaxRememberedGuests = 10_000;

    /// <summary>Highest id a guest may ask for back.</summary>
    public const int MaxGuestId = 99_999_999;

    // Each guest key and the id it was given: the same guest gets the same id at every login. Nothing is written
    // down: after a restart the first login that asks for an id with its key has it again, unless another key took it.
    private readonly Dictionary<string, int> _guestIds = new(StringComparer.Ordinal);
    private readonly HashSet<int> _keptIds = new();

    /// <summary>
    /// The id of a guest's login (under the lock): the one his key was given before, else the one he asks for when
    /// no other key holds it and nobody plays under it now, else the next free one. A login without a key is a new
    /// guest every time.
    /// </summary>
    private int GuestId(Client client, GamerLoginC2S login)
    {
        var channel = login.channel ?? "";
        string? key = channel.StartsWith(GuestAccount.ChannelPrefix, StringComparison.Ordinal) ? channel[GuestAccount.ChannelPrefix.Length..] : null;
        if (!GuestAccount.IsToken(key))
        {
            key = null;
        }
        if (key != null && _guestIds.TryGetValue(key, out var known))
        {
            // A second copy of the game with the same key while the first plays gets an id of its own.
            if (!PlaysNow(client, known))
            {
                return known;
            }
            return NextFreeId(client);
        }
        var asked = login.id;
        if (key != null && asked >= FirstId && asked <= MaxGuestId && !_keptIds.Contains(asked) && !PlaysNow(client, asked))
        {
            Keep(key, asked);
            return asked;
        }
        var id = NextFreeId(client);
        if (key != null)
        {
            Keep(key, id);
        }
        return id;
    }

    private void Keep(string key, int id)
    {
        if (_guestIds.Count >= MaxRememberedGuests)
        {
            return;
        }
        _guestIds[key] = id;
        _keptIds.Add(id);
    }

    private int NextFreeId(Client client)
    {
        while (true)
        {
            var id = FirstGuestId + _logins++;
            if (!_keptIds.Contains(id) && !PlaysNow(client, id))
            {
                return id;
            }
        }
    }

    private bool PlaysNow(Client self, int id)
    {
        foreach (var c in _clients)
        {
            if (!ReferenceEquals(c, self) && c.Id == id && !c.Closed)
            {
                return true;
            }
        }
        return false;
    }
}
