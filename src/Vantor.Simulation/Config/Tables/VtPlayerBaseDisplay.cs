/*
 * Holds the texts, image references and display settings of one vt_player_base_display row, filled
 * by protobuf-net from numbered fields. VtPlayerBaseDisplayConfig keeps the rows in file order and
 * returns them through GetDatas, and GetId supplies a row's id for code that works with ICfgItem.
 * Fields missing from the data stay at 0, empty text or an empty list, except bg_color, which
 * stays null. Renaming a property leaves the binary data readable, but changing its number does
 * not.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_base_display".</summary>
[ProtoContract]
public sealed class VtPlayerBaseDisplay : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int position_id { get; set; }

    [ProtoMember(3)]
    public int target_parm { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(5)]
    [DefaultValue("")]
    public string grade_class { get; set; } = "";

    /// <summary>
    /// The @ lets a C# keyword serve as a name; reflection sees the property as plain "class".
    /// </summary>
    [ProtoMember(6)]
    [DefaultValue("")]
    public string @class { get; set; } = "";

    [ProtoMember(7)]
    [DefaultValue("")]
    public string english_name { get; set; } = "";

    [ProtoMember(8)]
    [DefaultValue("")]
    public string cv_name_japanese { get; set; } = "";

    /// <summary>
    /// VtPlayerBase has a player_quality too, under number 8 and not 9; the two are loaded
    /// separately and nothing here compares them.
    /// </summary>
    [ProtoMember(9)]
    public int player_quality { get; set; }

    [ProtoMember(10)]
    public int height_num { get; set; }

    /// <summary>
    /// Text of its own, not built from height_num, so a change to one leaves the other as it was.
    /// </summary>
    [ProtoMember(11)]
    [DefaultValue("")]
    public string height { get; set; } = "";

    [ProtoMember(12)]
    [DefaultValue("")]
    public string weight { get; set; } = "";

    [ProtoMember(13)]
    [DefaultValue("")]
    public string difficulty_key { get; set; } = "";

    [ProtoMember(14)]
    public int difficulty { get; set; }

    [ProtoMember(15)]
    [DefaultValue("")]
    public string player_title { get; set; } = "";

    [ProtoMember(16)]
    [DefaultValue("")]
    public string player_special_des { get; set; } = "";

    [ProtoMember(17)]
    public List<string> player_strong_point { get; } = new();

    [ProtoMember(18)]
    public int emoji_id { get; set; }

    [ProtoMember(19)]
    public int player_speciality_config_id { get; set; }

    [ProtoMember(20)]
    [DefaultValue("")]
    public string player_describe { get; set; } = "";

    [ProtoMember(21)]
    public int matching_random_position_group_id { get; set; }

    [ProtoMember(22)]
    public int matching_random_position_group_id_r { get; set; }

    /// <summary>
    /// Number 23 sits between the matching_random_position_group_id fields, which use 21, 22, 24
    /// and 25, so those four are not one unbroken run.
    /// </summary>
    [ProtoMember(23)]
    public int serve_priority { get; set; }

    [ProtoMember(24)]
    public int matching_random_position_group_id_3 { get; set; }

    [ProtoMember(25)]
    public int matching_random_position_group_id_3_r { get; set; }

    [ProtoMember(26)]
    public int potency_player_recommend { get; set; }

    [ProtoMember(27)]
    public int num { get; set; }

    [ProtoMember(28)]
    public List<int> num_icon { get; } = new();

    [ProtoMember(29)]
    public int select_original_painting { get; set; }

    [ProtoMember(30)]
    [DefaultValue("")]
    public string select_lihui { get; set; } = "";

    [ProtoMember(31)]
    [DefaultValue("")]
    public string select_lihui_bg { get; set; } = "";

    /// <summary>
    /// A bare int; the type gives no unit.
    /// </summary>
    [ProtoMember(32)]
    public int select_lihui_time { get; set; }

    [ProtoMember(33)]
    [DefaultValue("")]
    public string special_get_show_bg { get; set; } = "";

    [ProtoMember(34)]
    public int special_get_show_video { get; set; }

    [ProtoMember(35)]
    [DefaultValue("")]
    public string special_select_show { get; set; } = "";

    [ProtoMember(36)]
    public int special_select_bg_type { get; set; }

    [ProtoMember(37)]
    public List<int> outstanding_property { get; } = new();

    /// <summary>
    /// A nested message, null when the row has none, so test it before reading a colour from it.
    /// </summary>
    [ProtoMember(38)]
    public VtColor? bg_color { get; set; }

    [ProtoMember(39)]
    public int team_morale_head_icon { get; set; }

    [ProtoMember(40)]
    [DefaultValue("")]
    public string select_slogan { get; set; } = "";

    [ProtoMember(41)]
    public int player_position { get; set; }

    [ProtoMember(42)]
    [DefaultValue("")]
    public string ai_identification { get; set; } = "";

    /// <summary>
    /// Returns the same value as the id property, which is field 1 in the data.
    /// </summary>
    public int GetId() => id;
}
