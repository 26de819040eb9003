/*
 * Holds one vt_player_position row with its names, icons and text colours, matched by field
 * number. Absent ints stay 0 and absent texts stay empty.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_position".</summary>
[ProtoContract]
public sealed class VtPlayerPosition : Extensible
{
    [ProtoMember(1)]
    public int position_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string position_name { get; set; } = "";

    [ProtoMember(3)]
    public int position_icon { get; set; }

    [ProtoMember(4)]
    public int pandect_position_icon { get; set; }

    [ProtoMember(5)]
    public int position_type { get; set; }

    /// <summary>
    /// VtPlayerPositionType also has this name field beside position_type; both copies load from
    /// their own tables, so an edit to one does not reach the other.
    /// </summary>
    [ProtoMember(6)]
    [DefaultValue("")]
    public string position_type_name { get; set; } = "";

    [ProtoMember(7)]
    public int position_type_recommond { get; set; }

    [ProtoMember(8)]
    public int position_type_load_img { get; set; }

    [ProtoMember(9)]
    public int position_icon_home_window { get; set; }

    /// <summary>
    /// Kept as text; this row does not parse it.
    /// </summary>
    [ProtoMember(10)]
    [DefaultValue("")]
    public string position_wordcolor { get; set; } = "";

    [ProtoMember(11)]
    [DefaultValue("")]
    public string position_frame_wordcolor { get; set; } = "";

    [ProtoMember(12)]
    [DefaultValue("")]
    public string position_name_ch { get; set; } = "";
}
