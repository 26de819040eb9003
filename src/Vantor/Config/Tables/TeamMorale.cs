using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "team_morale".</summary>
[ProtoContract]
public sealed class TeamMorale : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
