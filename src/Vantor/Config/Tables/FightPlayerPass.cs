using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_pass".</summary>
[ProtoContract]
public sealed class FightPlayerPass : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
