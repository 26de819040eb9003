using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One player (character) that a gamer brings into a match.</summary>
/// <remarks>
/// Encoded through <see cref="PVPPlayerDecorator"/> (fields 1 id, 2 level, 3 skins, 4 dSkin, 5 star, 6 aid, 7 talent, 8 pd, 9 cnt, 10 proficiency, 11 potency, 12 lbsid, 13 acts): its field table decides which fields are written,
/// and decoded records come from <see cref="PVPPlayerPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PVPPlayer", Serializer = typeof(SyncRecordSerializer<PVPPlayer>))]
public sealed class PVPPlayer : Extensible, ISyncRecord<PVPPlayer>
{
    public int id { get; set; }
    public int level { get; set; }
    public List<int> skins { get; } = new();
    public int dSkin { get; set; }
    public int star { get; set; }
    public int aid { get; set; }
    public List<int> talent { get; } = new();
    public int pd { get; set; }
    public int cnt { get; set; }
    public int proficiency { get; set; }
    public int potency { get; set; }
    public int lbsid { get; set; }

    /// <summary>
    /// The celebration actions in the player's slots; an action with a base row grants its skill in the match.
    /// The one field past the peers' list: an empty list writes nothing, so older encodings read the same.
    /// </summary>
    public List<PvpAct> acts { get; } = new();

    static SyncRecordAccessor<PVPPlayer> ISyncRecord<PVPPlayer>.Accessor => PVPPlayerDecorator.Instance;
}
