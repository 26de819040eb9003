using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerPvpResultData"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerPvpResultDataDecorator : SyncRecordAccessor<GamerPvpResultData>
{
    public static readonly GamerPvpResultDataDecorator Instance = new();

    private GamerPvpResultDataDecorator()
        : base(false, new ProtoField<GamerPvpResultData>[]
        {
            new Int32Field<GamerPvpResultData>(1, "gid", static r => r.gid, static (r, v) => r.gid = v),
            new Int32Field<GamerPvpResultData>(2, "sid", static r => r.sid, static (r, v) => r.sid = v),
            new RepeatedMessageField<GamerPvpResultData, PlayerPvpResultData>(3, "data", static r => r.data),
            new Int32Field<GamerPvpResultData>(4, "fid", static r => r.fid, static (r, v) => r.fid = v),
        })
    {
    }
}
