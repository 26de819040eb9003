/*
 * Holds one quality row as plain data, read by protobuf-net through the member numbers and
 * collected in VtQualityMainConfig. Nothing here checks or parses a value: colour texts and icon
 * numbers stay as the table gives them. Fields unknown to this class are kept by the Extensible
 * base instead of being dropped.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_quality_main".</summary>
[ProtoContract]
public sealed class VtQualityMain : Extensible
{
    [ProtoMember(1)]
    public int quality_type { get; set; }

    /// <summary>
    /// The declared default and the initializer must agree: an empty text is left out when written,
    /// and a row without the field then reads back as "" rather than null.
    /// </summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string rgb { get; set; } = "";

    /// <summary>
    /// A missing number reads as 0, so a reader of the row cannot tell an absent value from a
    /// stored 0.
    /// </summary>
    [ProtoMember(3)]
    public int player_quality { get; set; }

    [ProtoMember(4)]
    public int pandect_player_quality { get; set; }

    [ProtoMember(5)]
    public int player_qualitybg { get; set; }

    [ProtoMember(6)]
    public int player_qualitybg_small { get; set; }

    [ProtoMember(7)]
    public int item_qualitybg { get; set; }

    [ProtoMember(8)]
    public int item_qualitybg_no_num { get; set; }

    [ProtoMember(9)]
    [DefaultValue("")]
    public string item_quality_fram_color { get; set; } = "";

    [ProtoMember(10)]
    [DefaultValue("")]
    public string item_quality_bg_color { get; set; } = "";

    [ProtoMember(11)]
    [DefaultValue("")]
    public string quality_name { get; set; } = "";

    [ProtoMember(12)]
    public int player_qualitybg2 { get; set; }

    [ProtoMember(13)]
    [DefaultValue("")]
    public string grade_name { get; set; } = "";

    [ProtoMember(14)]
    [DefaultValue("")]
    public string grade_level { get; set; } = "";

    [ProtoMember(15)]
    public int playerlist_icon { get; set; }

    /// <summary>
    /// From member number 16 on, the field tag takes two bytes: 16 &lt;&lt; 3 is 128, above the 127
    /// that one varint byte holds.
    /// </summary>
    [ProtoMember(16)]
    public int grade_icon { get; set; }

    [ProtoMember(17)]
    public int grade_small_icon { get; set; }

    [ProtoMember(18)]
    public int grade_bg { get; set; }

    [ProtoMember(19)]
    [DefaultValue("")]
    public string bg_rgb_one { get; set; } = "";

    [ProtoMember(20)]
    [DefaultValue("")]
    public string bg_rgb_two { get; set; } = "";

    [ProtoMember(21)]
    [DefaultValue("")]
    public string bg_rgb_three { get; set; } = "";

    [ProtoMember(22)]
    [DefaultValue("")]
    public string bg_rgb_four { get; set; } = "";

    [ProtoMember(23)]
    [DefaultValue("")]
    public string bg_rgb_five { get; set; } = "";

    [ProtoMember(24)]
    [DefaultValue("")]
    public string miaobianyanse { get; set; } = "";

    /// <summary>
    /// This second group has three texts, numbers 25 to 27, against five in the bg_rgb group, 19 to
    /// 23, so code pairing the two by position must stop at three.
    /// </summary>
    [ProtoMember(25)]
    [DefaultValue("")]
    public string bg_rgb2_one { get; set; } = "";

    [ProtoMember(26)]
    [DefaultValue("")]
    public string bg_rgb2_two { get; set; } = "";

    [ProtoMember(27)]
    [DefaultValue("")]
    public string bg_rgb2_three { get; set; } = "";

    [ProtoMember(28)]
    [DefaultValue("")]
    public string bg_rgb_school { get; set; } = "";

    [ProtoMember(29)]
    [DefaultValue("")]
    public string bg_rgb_name { get; set; } = "";

    [ProtoMember(30)]
    [DefaultValue("")]
    public string bg_rgb_card { get; set; } = "";

    [ProtoMember(31)]
    [DefaultValue("")]
    public string bg_rgb_card2 { get; set; } = "";

    [ProtoMember(32)]
    public int quality_card { get; set; }

    [ProtoMember(33)]
    [DefaultValue("")]
    public string ai_level { get; set; } = "";
}
