using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics".</summary>
[ProtoContract]
public sealed class BattleStatistics : Extensible
{
    /// <summary>statistic type</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string statistics_const { get; set; } = "";

    /// <summary>final-skill energy that one recorded event of this type earns the player; 0 or less earns nothing</summary>
    [ProtoMember(3)]
    public int increase_energy { get; set; }
}
