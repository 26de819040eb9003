using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "npc_team": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("npc_team")]
public sealed class NpcTeamConfig : Extensible
{
    [ProtoMember(1)]
    public List<NpcTeam> data { get; } = new();
}
