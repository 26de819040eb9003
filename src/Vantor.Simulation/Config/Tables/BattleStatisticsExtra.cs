using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extra".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtra : Extensible
{
    /// <summary>id of the extra statistic</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>kind of the extra statistic</summary>
    [ProtoMember(2)]
    public int sp_type { get; set; }

    /// <summary>its parameters, copied in order</summary>
    [ProtoMember(3)]
    public List<int> sp_parm { get; } = new();
}
