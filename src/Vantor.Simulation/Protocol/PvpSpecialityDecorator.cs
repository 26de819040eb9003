using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PvpSpeciality"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PvpSpecialityDecorator : SyncRecordAccessor<PvpSpeciality>
{
    public static readonly PvpSpecialityDecorator Instance = new();

    private PvpSpecialityDecorator()
        : base(true, new ProtoField<PvpSpeciality>[]
        {
            new Int32Field<PvpSpeciality>(1, "sid", static r => r.sid, static (r, v) => r.sid = v),
            new Int32Field<PvpSpeciality>(2, "level", static r => r.level, static (r, v) => r.level = v),
        })
    {
    }
}
