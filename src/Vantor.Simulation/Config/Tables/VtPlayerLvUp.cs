/*
 * Holds one vt_player_lv_up row as numbered protobuf fields. It shares many property names with
 * VtPlayerLevelUp but numbers them differently, so data for one type cannot be read as the other.
 * VtPlayerLvUpConfig lists the rows without declaring a unique key.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_lv_up".</summary>
[ProtoContract]
public sealed class VtPlayerLvUp : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int player_lv_up_id { get; set; }

    [ProtoMember(3)]
    public int train_type { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string train_type_name { get; set; } = "";

    [ProtoMember(5)]
    public int train_img { get; set; }

    [ProtoMember(6)]
    [DefaultValue("")]
    public string train_type_des { get; set; } = "";

    [ProtoMember(7)]
    public int position { get; set; }

    [ProtoMember(8)]
    public int train_lv { get; set; }

    [ProtoMember(9)]
    public int star_condition { get; set; }

    /// <summary>
    /// Null when the row carries no such message, which differs from a message whose fields are 0.
    /// </summary>
    [ProtoMember(10)]
    public TrainLv? lv_condition { get; set; }

    [ProtoMember(11)]
    [DefaultValue("")]
    public string unlock { get; set; } = "";

    /// <summary>
    /// Number 12 here, but 5 in VtPlayerLevelUp.
    /// </summary>
    [ProtoMember(12)]
    public int player_lv_up_property_id { get; set; }

    [ProtoMember(13)]
    public CritPara? crit_parameter { get; set; }

    [ProtoMember(14)]
    public int lv_crit { get; set; }

    [ProtoMember(15)]
    public ItemConfig? lv_crit_exp { get; set; }

    [ProtoMember(16)]
    public ItemConfig? requre_gold { get; set; }

    [ProtoMember(17)]
    public ItemConfig? lv_up_requre_exp { get; set; }

    [ProtoMember(18)]
    public int is_need_gold { get; set; }

    /// <summary>
    /// Optional like the other ItemConfig fields, so check for null first.
    /// </summary>
    [ProtoMember(19)]
    public ItemConfig? lv_material { get; set; }

    [ProtoMember(20)]
    public int sum_lv { get; set; }
}
