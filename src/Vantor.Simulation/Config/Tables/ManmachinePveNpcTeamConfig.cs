using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "manmachine_pve_npc_team": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("manmachine_pve_npc_team")]
public sealed class ManmachinePveNpcTeamConfig : Extensible
{
    [ProtoMember(1)]
    public List<ManmachinePveNpcTeam> data { get; } = new();
}
