using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "manmachine_pve_npc_team".</summary>
[ProtoContract]
public sealed class ManmachinePveNpcTeam : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
