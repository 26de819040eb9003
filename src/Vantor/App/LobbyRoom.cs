using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// The custom room the user stands in, as the lobby server last told it: how many places its match has, who owns
/// it, and which member plays at which place (the places nobody takes go to computer players when it starts).
/// </summary>
public sealed class LobbyRoom
{
    private readonly List<GamerStartPVPMatchL2M> _members = new();

    public LobbyRoom(string id, int places, int selfId)
    {
        Id = id;
        Places = places;
        SelfId = selfId;
    }

    /// <summary>The room's invite on the lobby server (32 random hex digits it handed out): the key that joins it.</summary>
    public string Id { get; }

    /// <summary>Places of the room's match, both sides together (even places on one side, odd on the other).</summary>
    public int Places { get; }

    /// <summary>The user's lobby id.</summary>
    public int SelfId { get; }

    /// <summary>The owner's lobby id, 0 until the first notice names him.</summary>
    public int OwnerId { get; private set; }

    public IReadOnlyList<GamerStartPVPMatchL2M> Members => _members;

    /// <summary>Whether the user owns the room: only the owner may start it.</summary>
    public bool SelfOwns => OwnerId != 0 && OwnerId == SelfId;

    public string OwnerName => NameOf(OwnerId);

    /// <summary>Takes the newest notice of the room's members and owner.</summary>
    public void Update(NotifyTeamRoomInfo notice)
    {
        OwnerId = notice.ownerId;
        _members.Clear();
        _members.AddRange(notice.gamerInfos);
    }

    /// <summary>The member at a place, or null where a computer player will play.</summary>
    public GamerStartPVPMatchL2M? MemberAt(int place)
    {
        foreach (var m in _members)
        {
            if (m.pos == place)
            {
                return m;
            }
        }
        return null;
    }

    private string NameOf(int id)
    {
        foreach (var m in _members)
        {
            if (m.id == id)
            {
                return m.gamer?.name is { Length: > 0 } name ? name : "gamer " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return "";
    }
}
