/*
 * Models a page slot as a flat protobuf record, which PotencySlotsConfig collects in a list; the
 * tag numbers, not the property order, tie it to stored data.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One slot of a potency page. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencySlots : Extensible
{
    [ProtoMember(1)]
    public int slot_id { get; set; }

    [ProtoMember(2)]
    public int slot_type { get; set; }

    [ProtoMember(3)]
    public int slot_pro { get; set; }

    [ProtoMember(4)]
    public int slot_sub_type { get; set; }

    [ProtoMember(5)]
    public int unlock_type { get; set; }

    [ProtoMember(6)]
    public int unlock_para { get; set; }

    [ProtoMember(7)]
    public int is_manual_unlock { get; set; }

    /// <summary>
    /// Null when tag 8 is absent, whatever is_manual_unlock holds.
    /// </summary>
    [ProtoMember(8)]
    public ItemConfig? manual_unlock_need_per_lv { get; set; }
}
