using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_property".</summary>
[ProtoContract]
public sealed class PlayerProperty : Extensible
{
    /// <summary>row key: the attribute id</summary>
    [ProtoMember(1)]
    public int property_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string property_name { get; set; } = "";

    /// <summary>not 0: the attribute is listed among a player's added second-level attributes</summary>
    [ProtoMember(3)]
    public int is_sp_property { get; set; }

    [ProtoMember(4)]
    public int property_type { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string property_enum { get; set; } = "";

    [ProtoMember(6)]
    public int property_type_sub { get; set; }

    [ProtoMember(7)]
    [DefaultValue("")]
    public string property_name_simple { get; set; } = "";

    [ProtoMember(8)]
    [DefaultValue("")]
    public string units { get; set; } = "";
}
