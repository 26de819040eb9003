using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_statistics": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_statistics")]
public sealed class BattleStatisticsConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleStatistics> data { get; } = new();
}
