using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extra".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtra : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
