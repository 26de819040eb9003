/*
 * Holds one vt_player_school row: its names, image references, colours and two painting lists.
 * protobuf-net matches the data to the properties by field number, leaving absent ints at 0, texts
 * empty and lists empty. VtPlayerSchoolConfig gathers the rows in file order. Name suffixes do not
 * follow the field numbers throughout, so rely on the attribute when matching data.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_school".</summary>
[ProtoContract]
public sealed class VtPlayerSchool : Extensible
{
    [ProtoMember(1)]
    public int school_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string school_name { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string school_name_en { get; set; } = "";

    [ProtoMember(4)]
    public int school_icon { get; set; }

    [ProtoMember(5)]
    public int school_co { get; set; }

    [ProtoMember(6)]
    public int school_bg { get; set; }

    [ProtoMember(7)]
    public int school_shop_icon { get; set; }

    /// <summary>
    /// Stored as an int, so a reader must choose which values count as shown; an absent field gives
    /// 0.
    /// </summary>
    [ProtoMember(8)]
    public int is_show { get; set; }

    /// <summary>
    /// Filled in place through the getter, since there is no setter.
    /// </summary>
    [ProtoMember(9)]
    public List<int> main_force_painting { get; } = new();

    [ProtoMember(10)]
    public List<int> substitute_painting { get; } = new();

    /// <summary>
    /// Number 11, well before school_select_bg and school_select_bg2 at 20 and 21.
    /// </summary>
    [ProtoMember(11)]
    [DefaultValue("")]
    public string school_select_bg3 { get; set; } = "";

    [ProtoMember(12)]
    [DefaultValue("")]
    public string school_img_name_bg { get; set; } = "";

    [ProtoMember(13)]
    [DefaultValue("")]
    public string school_img_small { get; set; } = "";

    /// <summary>
    /// The _2 image has the lower number, 14, and _1 has 15; swapping them to look tidy would
    /// exchange the two images in existing data.
    /// </summary>
    [ProtoMember(14)]
    [DefaultValue("")]
    public string school_img_bg_2 { get; set; } = "";

    [ProtoMember(15)]
    [DefaultValue("")]
    public string school_img_bg_1 { get; set; } = "";

    [ProtoMember(16)]
    [DefaultValue("")]
    public string school_img_image_1 { get; set; } = "";

    [ProtoMember(17)]
    [DefaultValue("")]
    public string school_txt_vt_1 { get; set; } = "";

    [ProtoMember(18)]
    [DefaultValue("")]
    public string school_txt_vt_2 { get; set; } = "";

    [ProtoMember(19)]
    [DefaultValue("")]
    public string school_txt_vt_3 { get; set; } = "";

    [ProtoMember(20)]
    [DefaultValue("")]
    public string school_select_bg { get; set; } = "";

    [ProtoMember(21)]
    [DefaultValue("")]
    public string school_select_bg2 { get; set; } = "";

    [ProtoMember(22)]
    [DefaultValue("")]
    public string school_select_name1 { get; set; } = "";

    [ProtoMember(23)]
    [DefaultValue("")]
    public string school_select_name2 { get; set; } = "";

    /// <summary>
    /// Reversed as well: _2 is 24 and _1 is 25.
    /// </summary>
    [ProtoMember(24)]
    [DefaultValue("")]
    public string train_bg_color_2 { get; set; } = "";

    [ProtoMember(25)]
    [DefaultValue("")]
    public string train_bg_color_1 { get; set; } = "";

    /// <summary>
    /// A string, unlike the VtColor message used for bg_color in VtPlayerBaseDisplay, so its format
    /// is not checked on loading.
    /// </summary>
    [ProtoMember(26)]
    [DefaultValue("")]
    public string train_wavepoint_color { get; set; } = "";

    [ProtoMember(27)]
    [DefaultValue("")]
    public string train_stroke_color { get; set; } = "";

    [ProtoMember(28)]
    [DefaultValue("")]
    public string train_school_color { get; set; } = "";
}
