using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_statistics_extend_base".</summary>
[ProtoContract]
public sealed class BattleStatisticsExtendBase : Extensible
{
    /// <summary>id of the extended statistic</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>name of the basic statistic type it is built on (an `EStatistics` member name, ); absent, empty or "null": none (−1)</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string statistics_id { get; set; } = "";

    /// <summary>decimal number; absent, empty or "null": −1</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string parm_1 { get; set; } = "";

    /// <summary>which teams and players count, in the text form that the statistics helper parses</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string parm_2 { get; set; } = "";

    /// <summary>same form as `parm_2`</summary>
    [ProtoMember(5)]
    [DefaultValue("")]
    public string parm_3 { get; set; } = "";

    /// <summary>decimal number; absent, empty or "null": 0</summary>
    [ProtoMember(6)]
    [DefaultValue("")]
    public string parm_4 { get; set; } = "";

    /// <summary>decimal number; absent, empty or "null": 0</summary>
    [ProtoMember(7)]
    [DefaultValue("")]
    public string parm_5 { get; set; } = "";

    [ProtoMember(8)]
    [DefaultValue("")]
    public string parm_6 { get; set; } = "";

    /// <summary>decimal number; absent, empty or "null": 1</summary>
    [ProtoMember(9)]
    [DefaultValue("")]
    public string parm_7 { get; set; } = "";

    [ProtoMember(10)]
    [DefaultValue("")]
    public string parm_8 { get; set; } = "";

    [ProtoMember(11)]
    [DefaultValue("")]
    public string parm_9 { get; set; } = "";

    /// <summary>decimal number; absent, empty or "null": 0</summary>
    [ProtoMember(12)]
    [DefaultValue("")]
    public string parm_10 { get; set; } = "";
}
