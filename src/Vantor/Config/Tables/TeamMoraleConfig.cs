using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "team_morale": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("team_morale")]
public sealed class TeamMoraleConfig : Extensible
{
    [ProtoMember(1)]
    public List<TeamMorale> data { get; } = new();
}
