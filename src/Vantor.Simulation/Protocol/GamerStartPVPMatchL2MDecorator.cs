/*
 * Ties field numbers 1 to 31 of GamerStartPVPMatchL2M to its members, with one typed field object
 * per number built from small delegates. The base accessor receives the table once, when Instance
 * is created, and GamerStartPVPMatchL2MPool clears returned records through it. The type of each
 * field object decides when a value counts as present and what it is cleared to. Nested records
 * are held by reference and may be null, and the two lists, players and pvplist, are reached
 * through a getter alone.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerStartPVPMatchL2M"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerStartPVPMatchL2MDecorator : SyncRecordAccessor<GamerStartPVPMatchL2M>
{
    /// <summary>
    /// The private constructor makes this the one instance, so the table and its delegates are
    /// built once and shared by all users.
    /// </summary>
    public static readonly GamerStartPVPMatchL2MDecorator Instance = new();

    /// <summary>
    /// The last argument of an EnumField is the value Clear stores, not the value that is left out
    /// when writing. Clearing gives act CreateTeam, state Ready and pvpType 0, but HasValue
    /// compares with 0 in each case, so a cleared pvpType is absent unless numbersAlways is set,
    /// and the other two depend on their numeric values. Numbers must stay unique and unchanged, as
    /// peers find fields by them. A tag is the number times 8 plus the wire type: gamer gives 15 *
    /// 8 + 2 = 122, one byte, and players gives 16 * 8 + 2 = 130, two bytes.
    /// </summary>
    private GamerStartPVPMatchL2MDecorator()
        : base(false, new ProtoField<GamerStartPVPMatchL2M>[]
        {
            new BoolField<GamerStartPVPMatchL2M>(1, "ai", static r => r.ai, static (r, v) => r.ai = v),
            new Int32Field<GamerStartPVPMatchL2M>(2, "id", static r => r.id, static (r, v) => r.id = v),
            new Int32Field<GamerStartPVPMatchL2M>(3, "mapId", static r => r.mapId, static (r, v) => r.mapId = v),
            new Int32Field<GamerStartPVPMatchL2M>(4, "serverId", static r => r.serverId, static (r, v) => r.serverId = v),
            new Int32Field<GamerStartPVPMatchL2M>(5, "elo", static r => r.elo, static (r, v) => r.elo = v),
            new Int32Field<GamerStartPVPMatchL2M>(6, "star", static r => r.star, static (r, v) => r.star = v),
            new Int32Field<GamerStartPVPMatchL2M>(7, "pos", static r => r.pos, static (r, v) => r.pos = v),
            new Int32Field<GamerStartPVPMatchL2M>(8, "poolId", static r => r.poolId, static (r, v) => r.poolId = v),
            new StringField<GamerStartPVPMatchL2M>(9, "session", static r => r.session, static (r, v) => r.session = v),
            new Int64Field<GamerStartPVPMatchL2M>(10, "startTime", static r => r.startTime, static (r, v) => r.startTime = v),
            new Int32Field<GamerStartPVPMatchL2M>(11, "pd", static r => r.pd, static (r, v) => r.pd = v),
            new Int64Field<GamerStartPVPMatchL2M>(12, "cnt", static r => r.cnt, static (r, v) => r.cnt = v),
            new StringField<GamerStartPVPMatchL2M>(13, "invite", static r => r.invite, static (r, v) => r.invite = v),
            new EnumField<GamerStartPVPMatchL2M, PVPType>(14, "pvpType", static r => r.pvpType, static (r, v) => r.pvpType = v, default),
            new MessageField<GamerStartPVPMatchL2M, GamerMini>(15, "gamer", static r => r.gamer, static (r, v) => r.gamer = v),
            new RepeatedMessageField<GamerStartPVPMatchL2M, PVPPlayer>(16, "players", static r => r.players),
            new EnumField<GamerStartPVPMatchL2M, MatchActType>(17, "act", static r => r.act, static (r, v) => r.act = v, MatchActType.CreateTeam),
            new EnumField<GamerStartPVPMatchL2M, PVPMatchState>(18, "state", static r => r.state, static (r, v) => r.state = v, PVPMatchState.Ready),
            new BoolField<GamerStartPVPMatchL2M>(19, "ob", static r => r.ob, static (r, v) => r.ob = v),
            new Int32Field<GamerStartPVPMatchL2M>(20, "task", static r => r.task, static (r, v) => r.task = v),
            new Int64Field<GamerStartPVPMatchL2M>(21, "tTime", static r => r.tTime, static (r, v) => r.tTime = v),
            new Int64Field<GamerStartPVPMatchL2M>(22, "jTime", static r => r.jTime, static (r, v) => r.jTime = v),
            new Int64Field<GamerStartPVPMatchL2M>(23, "fcnt", static r => r.fcnt, static (r, v) => r.fcnt = v),
            new Int32Field<GamerStartPVPMatchL2M>(24, "endTime", static r => r.endTime, static (r, v) => r.endTime = v),
            new MessageField<GamerStartPVPMatchL2M, PotencyPage>(25, "potency", static r => r.potency, static (r, v) => r.potency = v),
            new Int32Field<GamerStartPVPMatchL2M>(26, "aCnt", static r => r.aCnt, static (r, v) => r.aCnt = v),
            new MessageField<GamerStartPVPMatchL2M, PVPTpveLvData>(27, "tpveData", static r => r.tpveData, static (r, v) => r.tpveData = v),
            new RepeatedMessageField<GamerStartPVPMatchL2M, PvpTypeCnt>(28, "pvplist", static r => r.pvplist),
            new MessageField<GamerStartPVPMatchL2M, GroupInfo>(29, "group", static r => r.group, static (r, v) => r.group = v),
            new MessageField<GamerStartPVPMatchL2M, Gamer5V5PlayerTeam>(30, "playerTeam", static r => r.playerTeam, static (r, v) => r.playerTeam = v),
            new Int32Field<GamerStartPVPMatchL2M>(31, "lastUsePID", static r => r.lastUsePID, static (r, v) => r.lastUsePID = v),
        })
    {
    }
}
