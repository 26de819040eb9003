using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extend_relations".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtendRelations : Extensible
{
    /// <summary>id of the relation</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>the sequence relation; only the first entry is used, and it must be present</summary>
    [ProtoMember(2)]
    public List<StatisticsSequence> statistics_relations { get; } = new();

    /// <summary>the side-by-side relation; only the first entry is used, if any</summary>
    [ProtoMember(3)]
    public List<StatisticsAppose> statistics_coordinating { get; } = new();
}
