using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `NpcStarIndex` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class NpcStarIndex : Extensible
{
    [ProtoMember(1)]
    public int rank_pool_id { get; set; }

    [ProtoMember(2)]
    public List<int> npc_team_id { get; } = new();
}
