using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "manmachine_pve_npc_team".</summary>
[ProtoContract]
public sealed class ManmachinePveNpcTeam : Extensible
{
    /// <summary>Row key, named by `ManmachinePveLevelconfig.npc_teamid`.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>`NpcTeam` ids in order: the opponent who faces the user's i-th player (in the order in which the menu lists the user's players, from 0) is built from entry i.</summary>
    [ProtoMember(2)]
    public List<int> npc_team_id { get; } = new();
}
