using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One position of a match: the gamer and the players it brings.</summary>
/// <remarks>
/// Encoded through <see cref="PVPMatchInfoDecorator"/> (fields 1 gamer, 2 players, 3 pvpPos, 4 index, 5 pvpPd, 6 state, 7 ai, 8 serverId, 9 elo, 10 star, 11 invite, 12 ob, 13 skin, 14 task, 15 tTime, 16 jTime, 17 mTime, 18 map, 19 endTime, 20 potency, 21 pvplist, 22 buffid, 23 team): its field table decides which fields are written,
/// and decoded records come from <see cref="PVPMatchInfoPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PVPMatchInfo", Serializer = typeof(SyncRecordSerializer<PVPMatchInfo>))]
public sealed class PVPMatchInfo : Extensible, ISyncRecord<PVPMatchInfo>
{
    public GamerMini? gamer { get; set; }
    public List<PVPPlayer> players { get; } = new();
    public int pvpPos { get; set; }
    public int index { get; set; }
    public int pvpPd { get; set; }
    public PVPMatchState state { get; set; } = PVPMatchState.Ready;
    public bool ai { get; set; }
    public int serverId { get; set; }
    public int elo { get; set; }
    public int star { get; set; }
    public string invite { get; set; } = "";
    public bool ob { get; set; }
    public int skin { get; set; }
    public int task { get; set; }
    public long tTime { get; set; }
    public long jTime { get; set; }
    public long mTime { get; set; }
    public int map { get; set; }
    public int endTime { get; set; }
    public PotencyPage? potency { get; set; }
    public List<PvpTypeCnt> pvplist { get; } = new();
    public int buffid { get; set; }
    public Gamer5V5PlayerTeam? team { get; set; }

    static SyncRecordAccessor<PVPMatchInfo> ISyncRecord<PVPMatchInfo>.Accessor => PVPMatchInfoDecorator.Instance;
}
