using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `NpcTeamUserDefined` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class NpcTeamUserDefined : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> npc_team_id { get; } = new();
}
