using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerMini"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerMiniDecorator : SyncRecordAccessor<GamerMini>
{
    public static readonly GamerMiniDecorator Instance = new();

    private GamerMiniDecorator()
        : base(false, new ProtoField<GamerMini>[]
        {
            new Int32Field<GamerMini>(1, "id", static r => r.id, static (r, v) => r.id = v),
            new StringField<GamerMini>(2, "name", static r => r.name, static (r, v) => r.name = v),
            new Int32Field<GamerMini>(3, "level", static r => r.level, static (r, v) => r.level = v),
            new Int32Field<GamerMini>(4, "lsid", static r => r.lsid, static (r, v) => r.lsid = v),
            new Int32Field<GamerMini>(5, "icon", static r => r.icon, static (r, v) => r.icon = v),
            new Int32Field<GamerMini>(6, "iFrame", static r => r.iFrame, static (r, v) => r.iFrame = v),
            new Int32Field<GamerMini>(7, "sex", static r => r.sex, static (r, v) => r.sex = v),
        })
    {
    }
}
