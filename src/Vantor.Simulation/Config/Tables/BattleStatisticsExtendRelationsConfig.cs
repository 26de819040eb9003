using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_statistics_extend_relations": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_statistics_extend_relations")]
public sealed class BattleStatisticsExtendRelationsConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleStatisticsExtendRelations> data { get; } = new();
}
