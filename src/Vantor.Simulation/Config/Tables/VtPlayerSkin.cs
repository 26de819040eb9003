/*
 * Holds one vt_player_skin row: the player it names, its image and prefab references, its texts
 * and its lists of items and property values. protobuf-net fills it by field number; absent ints
 * stay 0, texts and lists stay empty, and player_prefab_position2 stays null. GetId gives the id
 * through ICfgItem, as in VtPlayerBase, but VtPlayerSkinConfig is not among the types here, so
 * nothing shown gathers these rows.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_skin".</summary>
[ProtoContract]
public sealed class VtPlayerSkin : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// A plain int; loading does not check that a matching player row exists.
    /// </summary>
    [ProtoMember(2)]
    public int vt_player_id { get; set; }

    [ProtoMember(3)]
    public int modeId { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string identification { get; set; } = "";

    [ProtoMember(5)]
    public int skin_quality { get; set; }

    /// <summary>
    /// Nothing in this type limits a player to one default skin; readers see the value as stored.
    /// </summary>
    [ProtoMember(6)]
    public int is_default { get; set; }

    [ProtoMember(7)]
    public int skin_type { get; set; }

    [ProtoMember(8)]
    public int is_available { get; set; }

    [ProtoMember(9)]
    public int skin_tag { get; set; }

    [ProtoMember(10)]
    public int player_icon { get; set; }

    [ProtoMember(11)]
    public int player_icon_small { get; set; }

    [ProtoMember(12)]
    public int player_team_uniform { get; set; }

    [ProtoMember(13)]
    public int player_team_uniform_small { get; set; }

    [ProtoMember(14)]
    public int player_original_painting { get; set; }

    [ProtoMember(15)]
    public int player_original_painting_skill { get; set; }

    [ProtoMember(16)]
    public int player_original_painting_skill_large { get; set; }

    [ProtoMember(17)]
    public int player_half_length { get; set; }

    [ProtoMember(18)]
    public int player_half_length_stand { get; set; }

    [ProtoMember(19)]
    public int player_sitting_photo { get; set; }

    [ProtoMember(20)]
    public int player_big_skill_prefab { get; set; }

    [ProtoMember(21)]
    public int limit_select_playershow { get; set; }

    [ProtoMember(22)]
    [DefaultValue("")]
    public string player_second_name { get; set; } = "";

    [ProtoMember(23)]
    [DefaultValue("")]
    public string show_action_name { get; set; } = "";

    /// <summary>
    /// Same name, element type and number, 24, as the list in VtPlayerBase, yet filled from this
    /// row's own data.
    /// </summary>
    [ProtoMember(24)]
    public List<ItemConfig> auto_exchange { get; } = new();

    [ProtoMember(25)]
    public int shop_item_id { get; set; }

    /// <summary>
    /// VtPlayerBaseDisplay has this field too, under number 30, with its time under 32; here they
    /// are 26 and 27.
    /// </summary>
    [ProtoMember(26)]
    [DefaultValue("")]
    public string select_lihui { get; set; } = "";

    [ProtoMember(27)]
    public int select_lihui_time { get; set; }

    [ProtoMember(28)]
    [DefaultValue("")]
    public string trick_main_tex_name { get; set; } = "";

    [ProtoMember(29)]
    [DefaultValue("")]
    public string trick_main_res_name { get; set; } = "";

    [ProtoMember(30)]
    [DefaultValue("")]
    public string trick_main_res_sp_name { get; set; } = "";

    [ProtoMember(31)]
    [DefaultValue("")]
    public string trick_surprise_tex_name { get; set; } = "";

    [ProtoMember(32)]
    public int IP_show_half { get; set; }

    [ProtoMember(33)]
    public int player_prefab_position { get; set; }

    /// <summary>
    /// A separate message beside the int player_prefab_position, not derived from it; null when
    /// absent.
    /// </summary>
    [ProtoMember(34)]
    public VtVector2? player_prefab_position2 { get; set; }

    /// <summary>
    /// Uses PropertyValue, as VtPlayerLvUpProperty does, and not the PropertyIdValue of the star
    /// lists in VtPlayerBase.
    /// </summary>
    [ProtoMember(35)]
    public List<PropertyValue> Skin_effect { get; } = new();

    [ProtoMember(36)]
    public int movie_id { get; set; }

    [ProtoMember(37)]
    public int getway { get; set; }

    [ProtoMember(38)]
    public List<string> Skin_show_des { get; } = new();

    [ProtoMember(39)]
    public int Skin_audio { get; set; }

    /// <summary>
    /// Reads id at the time of the call, so a later change to id shows in the next result.
    /// </summary>
    public int GetId() => id;
}
