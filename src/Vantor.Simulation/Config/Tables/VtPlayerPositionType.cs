/*
 * Holds one vt_player_position_type row.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_position_type".</summary>
[ProtoContract]
public sealed class VtPlayerPositionType : Extensible
{
    /// <summary>
    /// VtPlayerPosition has a position_type as well, under number 5 and not 1.
    /// </summary>
    [ProtoMember(1)]
    public int position_type { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string position_type_name { get; set; } = "";

    [ProtoMember(3)]
    public int position_type_img { get; set; }
}
