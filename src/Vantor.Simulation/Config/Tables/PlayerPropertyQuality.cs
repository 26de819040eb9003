/*
 * Holds one row as a protobuf-net message, in which the member numbers and not the property names
 * identify the values in the serialized data, so each number must stay with its property.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerPropertyQuality` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerPropertyQuality : Extensible
{
    [ProtoMember(1)]
    public int property_id { get; set; }

    /// <summary>
    /// The declared default and the initializer must agree: protobuf-net omits a value equal to the
    /// default, and reading then leaves the initializer's value.
    /// </summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string property_name { get; set; } = "";

    [ProtoMember(3)]
    public int type { get; set; }

    [ProtoMember(4)]
    public int preview_property { get; set; }

    [ProtoMember(5)]
    public int property_type { get; set; }

    [ProtoMember(6)]
    public int property_max { get; set; }

    [ProtoMember(7)]
    public int property_ss { get; set; }

    [ProtoMember(8)]
    public int property_s { get; set; }

    [ProtoMember(9)]
    public int property_a { get; set; }

    [ProtoMember(10)]
    [DefaultValue("")]
    public string property_special_color_image { get; set; } = "";

    [ProtoMember(11)]
    [DefaultValue("")]
    public string property_special_color_text { get; set; } = "";
}
