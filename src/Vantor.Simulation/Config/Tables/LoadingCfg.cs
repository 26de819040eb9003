using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `LoadingCfg` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class LoadingCfg : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int loading_group { get; set; }

    [ProtoMember(3)]
    public int loading_pic { get; set; }

    [ProtoMember(4)]
    public int quanzhong { get; set; }
}
