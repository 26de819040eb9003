using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerPropertyTypeAll` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerPropertyTypeAll : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string name { get; set; } = "";
}
