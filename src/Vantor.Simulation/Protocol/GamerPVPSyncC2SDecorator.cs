/*
 * Ties the field numbers of GamerPVPSyncC2S to its members and passes the table to the base
 * accessor. Two nested records, input and result, and the agents list carry further records with
 * accessors of their own, while needFrames and crc are lists of plain numbers.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerPVPSyncC2S"/>. The record has no number fields: texts are written when not empty, booleans always.</summary>
public sealed class GamerPVPSyncC2SDecorator : SyncRecordAccessor<GamerPVPSyncC2S>
{
    public static readonly GamerPVPSyncC2SDecorator Instance = new();

    /// <summary>
    /// The number identifies a field on the wire, not its place in the table, so the gap from 7 to
    /// 20 is harmless. Tags up to 15 take one byte, while 20 and 21 take two.
    /// </summary>
    private GamerPVPSyncC2SDecorator()
        : base(false, new ProtoField<GamerPVPSyncC2S>[]
        {
            new StringField<GamerPVPSyncC2S>(1, "session", static r => r.session, static (r, v) => r.session = v),
            new MessageField<GamerPVPSyncC2S, GamerInput>(2, "input", static r => r.input, static (r, v) => r.input = v),
            new RepeatedInt32Field<GamerPVPSyncC2S>(3, "needFrames", static r => r.needFrames),
            new MessageField<GamerPVPSyncC2S, GamerPVPResult>(4, "result", static r => r.result, static (r, v) => r.result = v),
            new RepeatedUInt64Field<GamerPVPSyncC2S>(5, "crc", static r => r.crc),
            new RepeatedMessageField<GamerPVPSyncC2S, GamerInput>(6, "agents", static r => r.agents),
            new BoolField<GamerPVPSyncC2S>(7, "reconn", static r => r.reconn, static (r, v) => r.reconn = v),
            new StringField<GamerPVPSyncC2S>(20, "seat", static r => r.seat, static (r, v) => r.seat = v),
            new UInt32Field<GamerPVPSyncC2S>(21, "stateHash", static r => r.stateHash, static (r, v) => r.stateHash = v),
        })
    {
    }
}
