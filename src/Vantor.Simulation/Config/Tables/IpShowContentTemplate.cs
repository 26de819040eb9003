using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `IpShowContentTemplate` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class IpShowContentTemplate : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int content_template_id { get; set; }

    [ProtoMember(3)]
    public int para_min { get; set; }

    [ProtoMember(4)]
    public int para_max { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string content_key { get; set; } = "";
}
