using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_parameter".</summary>
[ProtoContract]
public sealed class BattleParameter : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
