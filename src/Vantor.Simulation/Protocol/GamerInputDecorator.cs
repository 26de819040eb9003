/*
 * Ties field numbers 1 to 11 of GamerInput to its members, one typed field object per number, and
 * hands that table to the base accessor. The field types set the rules: ai and cdClear count as
 * present even when false, and changePlayer is present when it is not null. GamerInputPool clears
 * returned records through the same Instance.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="GamerInput"/>. Number and enumeration fields are written only when not 0; booleans always; texts when not empty.</summary>
public sealed class GamerInputDecorator : SyncRecordAccessor<GamerInput>
{
    public static readonly GamerInputDecorator Instance = new();

    /// <summary>
    /// A member added to the record needs a row here, because the pool's ClearNetData relies on
    /// this table alone.
    /// </summary>
    private GamerInputDecorator()
        : base(false, new ProtoField<GamerInput>[]
        {
            new Int32Field<GamerInput>(1, "id", static r => r.id, static (r, v) => r.id = v),
            new Int32Field<GamerInput>(2, "yaw", static r => r.yaw, static (r, v) => r.yaw = v),
            new UInt32Field<GamerInput>(3, "btn", static r => r.btn, static (r, v) => r.btn = v),
            new Int32Field<GamerInput>(4, "pos", static r => r.pos, static (r, v) => r.pos = v),
            new MessageField<GamerInput, GamerInputChangePlayer>(5, "changePlayer", static r => r.changePlayer, static (r, v) => r.changePlayer = v),
            new Int32Field<GamerInput>(6, "talk", static r => r.talk, static (r, v) => r.talk = v),
            new BoolField<GamerInput>(7, "ai", static r => r.ai, static (r, v) => r.ai = v),
            new Int32Field<GamerInput>(8, "agent", static r => r.agent, static (r, v) => r.agent = v),
            new BoolField<GamerInput>(9, "cdClear", static r => r.cdClear, static (r, v) => r.cdClear = v),
            new Int32Field<GamerInput>(10, "gm", static r => r.gm, static (r, v) => r.gm = v),
            new Int32Field<GamerInput>(11, "dyaw", static r => r.dyaw, static (r, v) => r.dyaw = v),
        })
    {
    }
}
