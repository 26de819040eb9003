using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_tips".</summary>
[ProtoContract]
public sealed class FightPlayerTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
