using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One gamer's data while a match is being prepared.</summary>
/// <remarks>
/// Encoded through <see cref="GamerStartPVPMatchL2MDecorator"/> (fields 1 ai, 2 id, 3 mapId, 4 serverId, 5 elo, 6 star, 7 pos, 8 poolId, 9 session, 10 startTime, 11 pd, 12 cnt, 13 invite, 14 pvpType, 15 gamer, 16 players, 17 act, 18 state, 19 ob, 20 task, 21 tTime, 22 jTime, 23 fcnt, 24 endTime, 25 potency, 26 aCnt, 27 tpveData, 28 pvplist, 29 group, 30 playerTeam, 31 lastUsePID): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerStartPVPMatchL2MPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerStartPVPMatchL2M", Serializer = typeof(SyncRecordSerializer<GamerStartPVPMatchL2M>))]
public sealed class GamerStartPVPMatchL2M : Extensible, ISyncRecord<GamerStartPVPMatchL2M>
{
    public bool ai { get; set; }
    public int id { get; set; }
    public int mapId { get; set; }
    public int serverId { get; set; }
    public int elo { get; set; }
    public int star { get; set; }
    public int pos { get; set; }
    public int poolId { get; set; }
    public string session { get; set; } = "";
    public long startTime { get; set; }
    public int pd { get; set; }
    public long cnt { get; set; }
    public string invite { get; set; } = "";
    public PVPType pvpType { get; set; }
    public GamerMini? gamer { get; set; }
    public List<PVPPlayer> players { get; } = new();
    public MatchActType act { get; set; } = MatchActType.CreateTeam;
    public PVPMatchState state { get; set; } = PVPMatchState.Ready;
    public bool ob { get; set; }
    public int task { get; set; }
    public long tTime { get; set; }
    public long jTime { get; set; }
    public long fcnt { get; set; }
    public int endTime { get; set; }
    public PotencyPage? potency { get; set; }
    public int aCnt { get; set; }
    public PVPTpveLvData? tpveData { get; set; }
    public List<PvpTypeCnt> pvplist { get; } = new();
    public GroupInfo? group { get; set; }
    public Gamer5V5PlayerTeam? playerTeam { get; set; }
    public int lastUsePID { get; set; }

    static SyncRecordAccessor<GamerStartPVPMatchL2M> ISyncRecord<GamerStartPVPMatchL2M>.Accessor => GamerStartPVPMatchL2MDecorator.Instance;
}
