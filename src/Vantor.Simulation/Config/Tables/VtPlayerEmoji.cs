/*
 * Holds one vt_player_emoji row, matched by field number when protobuf-net reads it; absent
 * numbers stay 0 and absent texts stay empty.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_emoji".</summary>
[ProtoContract]
public sealed class VtPlayerEmoji : Extensible
{
    [ProtoMember(1)]
    public int emoji_id { get; set; }

    [ProtoMember(2)]
    public int emoji_pack_id { get; set; }

    [ProtoMember(3)]
    public int emoji_type { get; set; }

    [ProtoMember(4)]
    public int emoji_icon { get; set; }

    /// <summary>
    /// Empty text is omitted on writing, and the initializer supplies it again on reading.
    /// </summary>
    [ProtoMember(5)]
    [DefaultValue("")]
    public string emoji_describe1 { get; set; } = "";

    [ProtoMember(6)]
    [DefaultValue("")]
    public string emoji_describe2 { get; set; } = "";

    [ProtoMember(7)]
    public int emoji_index { get; set; }
}
