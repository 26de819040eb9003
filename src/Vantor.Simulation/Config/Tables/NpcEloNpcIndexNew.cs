using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `NpcEloNpcIndexNew` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class NpcEloNpcIndexNew : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int type { get; set; }

    [ProtoMember(3)]
    public int elo_pool_id { get; set; }

    [ProtoMember(4)]
    public List<int> npc_team_id { get; } = new();

    [ProtoMember(5)]
    public List<int> normal_npc_team_id { get; } = new();

    [ProtoMember(6)]
    public List<int> simple_npc_team_id { get; } = new();
}
