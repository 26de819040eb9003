/*
 * Ties field numbers 1 to 13 of GamerPVPResult to its members and passes the table to the base
 * accessor. It mixes plain values, one nested record (match), lists of numbers (gone, afk) and
 * lists of records (frames, data). GamerPVPResultPool uses the same Instance to clear a record,
 * after handing its nested records back.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerPVPResult"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerPVPResultDecorator : SyncRecordAccessor<GamerPVPResult>
{
    public static readonly GamerPVPResultDecorator Instance = new();

    /// <summary>
    /// The repeated fields receive a getter but no setter, so they can only work on the list the
    /// record already holds and cannot put another in its place; the record therefore has to own
    /// its lists from construction on.
    /// </summary>
    private GamerPVPResultDecorator()
        : base(false, new ProtoField<GamerPVPResult>[]
        {
            new Int64Field<GamerPVPResult>(1, "time", static r => r.time, static (r, v) => r.time = v),
            new RepeatedInt32Field<GamerPVPResult>(2, "gone", static r => r.gone),
            new RepeatedInt32Field<GamerPVPResult>(3, "afk", static r => r.afk),
            new Int32Field<GamerPVPResult>(4, "version", static r => r.version, static (r, v) => r.version = v),
            new BoolField<GamerPVPResult>(5, "checkS", static r => r.checkS, static (r, v) => r.checkS = v),
            new BoolField<GamerPVPResult>(6, "checkF", static r => r.checkF, static (r, v) => r.checkF = v),
            new MessageField<GamerPVPResult, NotifyGamerPVPMatch>(7, "match", static r => r.match, static (r, v) => r.match = v),
            new RepeatedMessageField<GamerPVPResult, pb.PVPFrame>(8, "frames", static r => r.frames),
            new StringField<GamerPVPResult>(9, "md5", static r => r.md5, static (r, v) => r.md5 = v),
            new RepeatedMessageField<GamerPVPResult, GamerPvpResultData>(10, "data", static r => r.data),
            new Int32Field<GamerPVPResult>(11, "ot", static r => r.ot, static (r, v) => r.ot = v),
            new Int32Field<GamerPVPResult>(12, "score1", static r => r.score1, static (r, v) => r.score1 = v),
            new Int32Field<GamerPVPResult>(13, "score2", static r => r.score2, static (r, v) => r.score2 = v),
        })
    {
    }
}
