/*
 * Holds one row as plain integers and a name, with no checks or lookups of its own. An integer
 * absent from the data reads as 0, so a missing id and a stored 0 look alike.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_key_mapping".</summary>
[ProtoContract]
public sealed class VtKeyMapping : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int state_id { get; set; }

    [ProtoMember(3)]
    public int player_state_id { get; set; }

    [ProtoMember(4)]
    public int player_special_state_id { get; set; }

    [ProtoMember(5)]
    public int match_area_state_id { get; set; }

    [ProtoMember(6)]
    public int key_id { get; set; }

    [ProtoMember(7)]
    public int skill_id { get; set; }

    [ProtoMember(8)]
    [DefaultValue("")]
    public string name { get; set; } = "";
}
