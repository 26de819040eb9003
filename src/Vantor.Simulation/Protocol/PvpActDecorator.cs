using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PvpAct"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PvpActDecorator : SyncRecordAccessor<PvpAct>
{
    public static readonly PvpActDecorator Instance = new();

    private PvpActDecorator()
        : base(true, new ProtoField<PvpAct>[]
        {
            new Int32Field<PvpAct>(1, "sid", static r => r.sid, static (r, v) => r.sid = v),
            new Int32Field<PvpAct>(2, "aid", static r => r.aid, static (r, v) => r.aid = v),
        })
    {
    }
}
