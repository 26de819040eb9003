using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_statistics_extra": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_statistics_extra")]
public sealed class BattleStatisticsExtraConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleStatisticsExtra> data { get; } = new();
}
