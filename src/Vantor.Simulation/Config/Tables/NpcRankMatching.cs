using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `NpcRankMatching` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class NpcRankMatching : Extensible
{
    [ProtoMember(1)]
    public int rank_pool_id { get; set; }

    [ProtoMember(2)]
    public int rank_lower_limit { get; set; }

    [ProtoMember(3)]
    public int rank_upper_limit { get; set; }

    [ProtoMember(4)]
    public int star_lower_limit { get; set; }

    [ProtoMember(5)]
    public int star_upper_limit { get; set; }

    [ProtoMember(6)]
    public int npc_ascription { get; set; }
}
