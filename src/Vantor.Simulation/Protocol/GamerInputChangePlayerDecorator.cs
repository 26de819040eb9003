using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerInputChangePlayer"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerInputChangePlayerDecorator : SyncRecordAccessor<GamerInputChangePlayer>
{
    public static readonly GamerInputChangePlayerDecorator Instance = new();

    private GamerInputChangePlayerDecorator()
        : base(false, new ProtoField<GamerInputChangePlayer>[]
        {
            new Int32Field<GamerInputChangePlayer>(1, "bef", static r => r.bef, static (r, v) => r.bef = v),
            new Int32Field<GamerInputChangePlayer>(2, "aft", static r => r.aft, static (r, v) => r.aft = v),
        })
    {
    }
}
