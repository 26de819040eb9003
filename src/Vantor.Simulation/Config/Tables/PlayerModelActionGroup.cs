using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerModelActionGroup` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerModelActionGroup : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<string> specialAnimation { get; } = new();
}
