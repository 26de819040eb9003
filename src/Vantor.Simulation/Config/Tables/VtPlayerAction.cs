/*
 * Describes one action as flat protobuf data: integers, names and two id lists, without logic or
 * validation. Tags 1 to 31 are all taken, so a new field needs a higher number; changing a tag or
 * giving it to another property would make existing rows load wrongly.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_action".</summary>
[ProtoContract]
public sealed class VtPlayerAction : Extensible
{
    [ProtoMember(1)]
    public int action_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string action { get; set; } = "";

    [ProtoMember(3)]
    public int energy_type { get; set; }

    /// <summary>
    /// Kept as an int, so a value other than 0 or 1 is read unchanged.
    /// </summary>
    [ProtoMember(4)]
    public int is_setshotinfo_type { get; set; }

    [ProtoMember(5)]
    public int disturb_effect_bind_type { get; set; }

    [ProtoMember(6)]
    public int shoot_type { get; set; }

    [ProtoMember(7)]
    public int energy_num { get; set; }

    /// <summary>
    /// Binary rows carry tag 8, not this name; renaming the property leaves them readable but
    /// affects its callers.
    /// </summary>
    [ProtoMember(8)]
    public int energy_cut_dowm { get; set; }

    [ProtoMember(9)]
    public int is_ailable_deadarea { get; set; }

    [ProtoMember(10)]
    public int is_ailable_slow_motion { get; set; }

    /// <summary>
    /// The raw stored number: no scale or range check is applied here.
    /// </summary>
    [ProtoMember(11)]
    public int slow_motion_ratio { get; set; }

    [ProtoMember(12)]
    public int is_ailable_close_up { get; set; }

    [ProtoMember(13)]
    public int camera_close_up_type { get; set; }

    [ProtoMember(14)]
    [DefaultValue("")]
    public string close_up_name { get; set; } = "";

    [ProtoMember(15)]
    [DefaultValue("")]
    public string close_up_name_half { get; set; } = "";

    [ProtoMember(16)]
    [DefaultValue("")]
    public string close_up_name_vertical_full { get; set; } = "";

    [ProtoMember(17)]
    public int need_reset_camera { get; set; }

    [ProtoMember(18)]
    public int need_reset_camera_on_goal { get; set; }

    /// <summary>
    /// Starts empty and is filled in place on loading, so a row without entries gives an empty
    /// list, not null.
    /// </summary>
    [ProtoMember(19)]
    public List<int> enter_add_buff_list { get; } = new();

    [ProtoMember(20)]
    [DefaultValue("")]
    public string shake_camera_animation_name { get; set; } = "";

    [ProtoMember(21)]
    public int use_common_audio_logic { get; set; }

    [ProtoMember(22)]
    public int audio_effect_target { get; set; }

    [ProtoMember(23)]
    public List<int> combo_actions { get; } = new();

    [ProtoMember(24)]
    public int is_available_no_energy { get; set; }

    [ProtoMember(25)]
    public int collision_ratio { get; set; }

    [ProtoMember(26)]
    public int action_type { get; set; }

    [ProtoMember(27)]
    public int cast_force { get; set; }

    [ProtoMember(28)]
    public int receive_force { get; set; }

    [ProtoMember(29)]
    public int priority { get; set; }

    [ProtoMember(30)]
    public int ghost_duration_time { get; set; }

    /// <summary>
    /// An absent name reads as an empty string, and the matching DefaultValue lets protobuf-net
    /// skip writing an empty one; change both together.
    /// </summary>
    [ProtoMember(31)]
    [DefaultValue("")]
    public string state_enter_effect_name { get; set; } = "";
}
