/*
 * Describes one match participant entry to the encoder as a table of field numbers with accessors.
 * The entry nests other records: single ones (gamer, potency, team) can be assigned, while players
 * and pvplist are reached through the lists the record holds. ProtoBufSerializer.Init registers
 * the shared instance together with the pool for this type.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PVPMatchInfo"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PVPMatchInfoDecorator : SyncRecordAccessor<PVPMatchInfo>
{
    /// <summary>
    /// Holds no reference to a particular record: the lambdas are static and receive the record as
    /// r, so one instance serves them all.
    /// </summary>
    public static readonly PVPMatchInfoDecorator Instance = new();

    /// <summary>
    /// Numbers run from 1 to 23 without a gap, so a new field needs 24 or higher. The three times
    /// at 15 to 17 are 64-bit, whereas endTime at 19 is 32-bit. Under the write rules 17 number,
    /// enumeration and boolean fields are written even in a blank entry: 12 with one-byte keys and
    /// 5 with two-byte keys, 22 key bytes plus at least one value byte each, so 39 bytes or more.
    /// </summary>
    private PVPMatchInfoDecorator()
        : base(true, new ProtoField<PVPMatchInfo>[]
        {
            new MessageField<PVPMatchInfo, GamerMini>(1, "gamer", static r => r.gamer, static (r, v) => r.gamer = v),
            new RepeatedMessageField<PVPMatchInfo, PVPPlayer>(2, "players", static r => r.players),
            new Int32Field<PVPMatchInfo>(3, "pvpPos", static r => r.pvpPos, static (r, v) => r.pvpPos = v),
            new Int32Field<PVPMatchInfo>(4, "index", static r => r.index, static (r, v) => r.index = v),
            new Int32Field<PVPMatchInfo>(5, "pvpPd", static r => r.pvpPd, static (r, v) => r.pvpPd = v),
            new EnumField<PVPMatchInfo, PVPMatchState>(6, "state", static r => r.state, static (r, v) => r.state = v, PVPMatchState.Ready),
            new BoolField<PVPMatchInfo>(7, "ai", static r => r.ai, static (r, v) => r.ai = v),
            new Int32Field<PVPMatchInfo>(8, "serverId", static r => r.serverId, static (r, v) => r.serverId = v),
            new Int32Field<PVPMatchInfo>(9, "elo", static r => r.elo, static (r, v) => r.elo = v),
            new Int32Field<PVPMatchInfo>(10, "star", static r => r.star, static (r, v) => r.star = v),
            new StringField<PVPMatchInfo>(11, "invite", static r => r.invite, static (r, v) => r.invite = v),
            new BoolField<PVPMatchInfo>(12, "ob", static r => r.ob, static (r, v) => r.ob = v),
            new Int32Field<PVPMatchInfo>(13, "skin", static r => r.skin, static (r, v) => r.skin = v),
            new Int32Field<PVPMatchInfo>(14, "task", static r => r.task, static (r, v) => r.task = v),
            new Int64Field<PVPMatchInfo>(15, "tTime", static r => r.tTime, static (r, v) => r.tTime = v),
            new Int64Field<PVPMatchInfo>(16, "jTime", static r => r.jTime, static (r, v) => r.jTime = v),
            new Int64Field<PVPMatchInfo>(17, "mTime", static r => r.mTime, static (r, v) => r.mTime = v),
            new Int32Field<PVPMatchInfo>(18, "map", static r => r.map, static (r, v) => r.map = v),
            new Int32Field<PVPMatchInfo>(19, "endTime", static r => r.endTime, static (r, v) => r.endTime = v),
            new MessageField<PVPMatchInfo, PotencyPage>(20, "potency", static r => r.potency, static (r, v) => r.potency = v),
            new RepeatedMessageField<PVPMatchInfo, PvpTypeCnt>(21, "pvplist", static r => r.pvplist),
            new Int32Field<PVPMatchInfo>(22, "buffid", static r => r.buffid, static (r, v) => r.buffid = v),
            new MessageField<PVPMatchInfo, Gamer5V5PlayerTeam>(23, "team", static r => r.team, static (r, v) => r.team = v),
        })
    {
    }
}
