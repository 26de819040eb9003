using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "npc_team".</summary>
[ProtoContract]
public sealed class NpcTeam : Extensible
{
    [ProtoMember(1)]
    public int npc_team_id { get; set; }
}
