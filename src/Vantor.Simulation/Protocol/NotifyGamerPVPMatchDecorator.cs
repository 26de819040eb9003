/*
 * Maps each field number of the match notification to a typed getter, and where needed a setter,
 * on the record. The table is built once, in the private constructor, and passed to the base
 * accessor. ProtoBufSerializer registers the shared instance for this record type, and
 * NotifyGamerPVPMatchPool clears records through the same instance.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="NotifyGamerPVPMatch"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class NotifyGamerPVPMatchDecorator : SyncRecordAccessor<NotifyGamerPVPMatch>
{
    /// <summary>
    /// Built by the type's static initializer; the private constructor keeps outside code from
    /// making a second table.
    /// </summary>
    public static readonly NotifyGamerPVPMatchDecorator Instance = new();

    /// <summary>
    /// The numbers identify the fields on the wire, so renumbering an entry breaks peers and
    /// recorded data; 17 to 19 have no entry here. The match list has no setter, so it is reached
    /// only through the list the record returns. In Protocol Buffers a key takes one byte up to
    /// number 15 and two from 16, which applies to smoothTime and seat.
    /// </summary>
    private NotifyGamerPVPMatchDecorator()
        : base(true, new ProtoField<NotifyGamerPVPMatch>[]
        {
            new StringField<NotifyGamerPVPMatch>(1, "session", static r => r.session, static (r, v) => r.session = v),
            new RepeatedMessageField<NotifyGamerPVPMatch, PVPMatchInfo>(2, "match", static r => r.match),
            new StringField<NotifyGamerPVPMatch>(3, "addr", static r => r.addr, static (r, v) => r.addr = v),
            new EnumField<NotifyGamerPVPMatch, PVPType>(4, "pvpType", static r => r.pvpType, static (r, v) => r.pvpType = v, default),
            new EnumField<NotifyGamerPVPMatch, PVPMatchState>(5, "state", static r => r.state, static (r, v) => r.state = v, PVPMatchState.Ready),
            new Int32Field<NotifyGamerPVPMatch>(6, "deltaTime", static r => r.deltaTime, static (r, v) => r.deltaTime = v),
            new Int32Field<NotifyGamerPVPMatch>(7, "inputDelta", static r => r.inputDelta, static (r, v) => r.inputDelta = v),
            new BoolField<NotifyGamerPVPMatch>(8, "threadRecv", static r => r.threadRecv, static (r, v) => r.threadRecv = v),
            new Int32Field<NotifyGamerPVPMatch>(9, "maxReSend", static r => r.maxReSend, static (r, v) => r.maxReSend = v),
            new Int32Field<NotifyGamerPVPMatch>(10, "minFrameTime", static r => r.minFrameTime, static (r, v) => r.minFrameTime = v),
            new Int32Field<NotifyGamerPVPMatch>(11, "matchTime", static r => r.matchTime, static (r, v) => r.matchTime = v),
            new Int32Field<NotifyGamerPVPMatch>(12, "netLevel", static r => r.netLevel, static (r, v) => r.netLevel = v),
            new Int32Field<NotifyGamerPVPMatch>(13, "reconnTime", static r => r.reconnTime, static (r, v) => r.reconnTime = v),
            new Int32Field<NotifyGamerPVPMatch>(14, "jbCount", static r => r.jbCount, static (r, v) => r.jbCount = v),
            new Int32Field<NotifyGamerPVPMatch>(15, "jbTime", static r => r.jbTime, static (r, v) => r.jbTime = v),
            new Int32Field<NotifyGamerPVPMatch>(16, "smoothTime", static r => r.smoothTime, static (r, v) => r.smoothTime = v),
            new StringField<NotifyGamerPVPMatch>(20, "seat", static r => r.seat, static (r, v) => r.seat = v),
        })
    {
    }
}
