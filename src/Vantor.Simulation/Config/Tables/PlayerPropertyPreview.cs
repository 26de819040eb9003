using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerPropertyPreview` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerPropertyPreview : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(3)]
    public int property_max { get; set; }

    [ProtoMember(4)]
    public int property_ss { get; set; }

    [ProtoMember(5)]
    public int property_s { get; set; }

    [ProtoMember(6)]
    public int property_a { get; set; }
}
