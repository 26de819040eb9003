using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics".</summary>
[ProtoContract]
public sealed class BattleStatistics : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
