using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `FightStatisticTips` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class FightStatisticTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int tips_type { get; set; }

    [ProtoMember(3)]
    public int num { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string tips_describe { get; set; } = "";

    [ProtoMember(5)]
    public int tips_bg { get; set; }
}
