using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_statistics_extend_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_statistics_extend_base")]
public sealed class BattleStatisticsExtendBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleStatisticsExtendBase> data { get; } = new();
}
