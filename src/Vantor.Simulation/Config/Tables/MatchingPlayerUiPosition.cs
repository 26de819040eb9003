using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `MatchingPlayerUiPosition` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class MatchingPlayerUiPosition : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int pos_x { get; set; }

    [ProtoMember(3)]
    public int pos_y { get; set; }

    [ProtoMember(4)]
    public int rotate_y { get; set; }
}
