using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extend_base".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtendBase : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
