using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `ManmachinePvpLevelconfig` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class ManmachinePvpLevelconfig : Extensible
{
    [ProtoMember(1)]
    public int level_id { get; set; }

    [ProtoMember(2)]
    public int is_open { get; set; }

    [ProtoMember(3)]
    public int is_need_cost { get; set; }

    [ProtoMember(4)]
    public int robot_buff_pool { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string level_name { get; set; } = "";

    [ProtoMember(6)]
    [DefaultValue("")]
    public string level_describe { get; set; } = "";

    [ProtoMember(7)]
    [DefaultValue("")]
    public string robot_name { get; set; } = "";

    [ProtoMember(8)]
    public List<int> award_id { get; } = new();

    [ProtoMember(9)]
    public int npc_teamid { get; set; }

    [ProtoMember(10)]
    public int npc_teamid_1 { get; set; }
}
