using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extend_relations".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtendRelations : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
