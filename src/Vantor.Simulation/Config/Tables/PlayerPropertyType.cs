using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerPropertyType` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerPropertyType : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(3)]
    public int para { get; set; }

    [ProtoMember(4)]
    public int max { get; set; }
}
