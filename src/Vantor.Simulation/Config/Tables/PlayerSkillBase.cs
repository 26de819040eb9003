/*
 * Holds one skill row as plain data: protobuf-net fills the properties by member number, and
 * PlayerSkillBaseConfig gathers the rows in its data list. The numbers 1 to 57 are the stored
 * format, so a property can be renamed or moved without touching binary tables, while a changed or
 * reused number reads the wrong column. A column missing from the data keeps its initial value: 0
 * for a number, an empty string for text, an empty list for a list.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_base".</summary>
[ProtoContract]
public sealed class PlayerSkillBase : Extensible
{
    [ProtoMember(1)]
    public int skill_id { get; set; }

    [ProtoMember(2)]
    public int player_id { get; set; }

    /// <summary>
    /// The declared default and the initializer must agree: an empty string is left out when the
    /// row is written, and the initializer puts it back on reading.
    /// </summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string skill_name { get; set; } = "";

    /// <summary>
    /// Kept as an int rather than a bool, so values other than 0 and 1 can be held; a missing field
    /// and a stored 0 look the same to the reader.
    /// </summary>
    [ProtoMember(4)]
    public int is_base_skill { get; set; }

    [ProtoMember(5)]
    public int is_finial_skill { get; set; }

    [ProtoMember(6)]
    public int is_default_equip { get; set; }

    [ProtoMember(7)]
    public int show_skill_type { get; set; }

    [ProtoMember(8)]
    [DefaultValue("")]
    public string skill_show_type1 { get; set; } = "";

    [ProtoMember(9)]
    [DefaultValue("")]
    public string skill_show_type2 { get; set; } = "";

    [ProtoMember(10)]
    public int skill_guide_type { get; set; }

    [ProtoMember(11)]
    public int key_id { get; set; }

    [ProtoMember(12)]
    public int skill_group { get; set; }

    [ProtoMember(13)]
    public int show_type { get; set; }

    [ProtoMember(14)]
    public int unlock_type { get; set; }

    [ProtoMember(15)]
    public int unlock_value { get; set; }

    [ProtoMember(16)]
    public int need_player_lv { get; set; }

    [ProtoMember(17)]
    public int combine_skill_id { get; set; }

    [ProtoMember(18)]
    public int skill_type { get; set; }

    [ProtoMember(19)]
    public int skill_lv { get; set; }

    [ProtoMember(20)]
    public int init_times { get; set; }

    [ProtoMember(21)]
    public int init_energy { get; set; }

    [ProtoMember(22)]
    public int max_times { get; set; }

    [ProtoMember(23)]
    public int max_energy { get; set; }

    [ProtoMember(24)]
    public int skill_cd { get; set; }

    [ProtoMember(25)]
    public int second_joystick_cfg { get; set; }

    [ProtoMember(26)]
    public int action_id { get; set; }

    [ProtoMember(27)]
    public int skill_trigger { get; set; }

    [ProtoMember(28)]
    public int constant_id { get; set; }

    /// <summary>
    /// Element type and property share the name effect, which C# tells apart by context. There is
    /// no setter, so the reader adds elements to the existing list; merging a second message into
    /// the same row appends to it.
    /// </summary>
    [ProtoMember(29)]
    public List<effect> effect { get; } = new();

    [ProtoMember(30)]
    public int skill_combo_type { get; set; }

    [ProtoMember(31)]
    [DefaultValue("")]
    public string skill_describe { get; set; } = "";

    [ProtoMember(32)]
    [DefaultValue("")]
    public string skill_use_state_des { get; set; } = "";

    [ProtoMember(33)]
    [DefaultValue("")]
    public string skill_equip_change_des { get; set; } = "";

    [ProtoMember(34)]
    [DefaultValue("")]
    public string skill_operation_describe { get; set; } = "";

    [ProtoMember(35)]
    public int skill_icon_id { get; set; }

    [ProtoMember(36)]
    public int skill_video_id { get; set; }

    [ProtoMember(37)]
    public int key_map_id { get; set; }

    [ProtoMember(38)]
    [DefaultValue("")]
    public string fight_icon { get; set; } = "";

    /// <summary>
    /// PlayerSkillButtonEffect has a column of the same name under number 5. Numbers count per
    /// message type, so 39 here and 5 there do not clash.
    /// </summary>
    [ProtoMember(39)]
    [DefaultValue("")]
    public string skill_icon_effect_name { get; set; } = "";

    [ProtoMember(40)]
    public int skill_cd_type { get; set; }

    [ProtoMember(41)]
    public int relevant_buff_id { get; set; }

    [ProtoMember(42)]
    public int enable_type { get; set; }

    [ProtoMember(43)]
    public int skill_audio_id { get; set; }

    [ProtoMember(44)]
    public int skill_screen_effect_show_type { get; set; }

    [ProtoMember(45)]
    [DefaultValue("")]
    public string skill_screen_middle_effect_name { get; set; } = "";

    [ProtoMember(46)]
    [DefaultValue("")]
    public string skill_screen_left_effect_name { get; set; } = "";

    [ProtoMember(47)]
    [DefaultValue("")]
    public string skill_screen_right_effect_name { get; set; } = "";

    [ProtoMember(48)]
    public int skill_effect_visible_target { get; set; }

    [ProtoMember(49)]
    public int skill_effect_trigger_type { get; set; }

    /// <summary>
    /// Stored separately from skill_tips_operation, so the two lists can differ in length; compare
    /// their counts before pairing entries by index.
    /// </summary>
    [ProtoMember(50)]
    public List<string> skill_tips_type { get; } = new();

    [ProtoMember(51)]
    public List<string> skill_tips_operation { get; } = new();

    /// <summary>
    /// An int here, while the column of the same name in PlayerSkillMarkBase is a string, so the
    /// two cannot be compared directly.
    /// </summary>
    [ProtoMember(52)]
    public int skill_area_name { get; set; }

    [ProtoMember(53)]
    public int btn_effect_id { get; set; }

    [ProtoMember(54)]
    [DefaultValue("")]
    public string super_skill_model_effect { get; set; } = "";

    [ProtoMember(55)]
    public int surper_skill_animation_id { get; set; }

    [ProtoMember(56)]
    public List<int> acquiring_way { get; } = new();

    /// <summary>
    /// 57 is the highest number in use. A new column needs an unused one, and a reader without that
    /// column keeps its data as an extension through Extensible.
    /// </summary>
    [ProtoMember(57)]
    public int skill_unlock_level { get; set; }
}
