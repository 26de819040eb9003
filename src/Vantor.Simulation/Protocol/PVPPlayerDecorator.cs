/*
 * Ties the fields of a player record to their wire numbers for the encoder and for PVPPlayerPool,
 * which clears records through the same shared instance.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PVPPlayer"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PVPPlayerDecorator : SyncRecordAccessor<PVPPlayer>
{
    /// <summary>
    /// Init passes this instance to the encoder's registry, and the pool's ClearNetData uses it
    /// too, so a table change affects both.
    /// </summary>
    public static readonly PVPPlayerDecorator Instance = new();

    /// <summary>
    /// The skins and talent lists hold plain integers, while acts holds records, which is why
    /// PVPPlayerPool recycles acts alone. Numbers stay below 16, so each key takes one byte; with
    /// its lists empty, a record still writes its ten integers, at least 20 bytes.
    /// </summary>
    private PVPPlayerDecorator()
        : base(true, new ProtoField<PVPPlayer>[]
        {
            new Int32Field<PVPPlayer>(1, "id", static r => r.id, static (r, v) => r.id = v),
            new Int32Field<PVPPlayer>(2, "level", static r => r.level, static (r, v) => r.level = v),
            new RepeatedInt32Field<PVPPlayer>(3, "skins", static r => r.skins),
            new Int32Field<PVPPlayer>(4, "dSkin", static r => r.dSkin, static (r, v) => r.dSkin = v),
            new Int32Field<PVPPlayer>(5, "star", static r => r.star, static (r, v) => r.star = v),
            new Int32Field<PVPPlayer>(6, "aid", static r => r.aid, static (r, v) => r.aid = v),
            new RepeatedInt32Field<PVPPlayer>(7, "talent", static r => r.talent),
            new Int32Field<PVPPlayer>(8, "pd", static r => r.pd, static (r, v) => r.pd = v),
            new Int32Field<PVPPlayer>(9, "cnt", static r => r.cnt, static (r, v) => r.cnt = v),
            new Int32Field<PVPPlayer>(10, "proficiency", static r => r.proficiency, static (r, v) => r.proficiency = v),
            new Int32Field<PVPPlayer>(11, "potency", static r => r.potency, static (r, v) => r.potency = v),
            new Int32Field<PVPPlayer>(12, "lbsid", static r => r.lbsid, static (r, v) => r.lbsid = v),
            new RepeatedMessageField<PVPPlayer, PvpAct>(13, "acts", static r => r.acts),
        })
    {
    }
}
