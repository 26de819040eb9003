using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "team_morale_buff_weight": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("team_morale_buff_weight")]
public sealed class TeamMoraleBuffWeightConfig : Extensible
{
    [ProtoMember(1)]
    public List<TeamMoraleBuffWeight> data { get; } = new();
}
