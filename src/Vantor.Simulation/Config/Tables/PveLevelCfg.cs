using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level_cfg": the setup of one match against the computer.</summary>
[ProtoContract]
public sealed class PveLevelCfg : Extensible
{
    [ProtoMember(1)]
    public int level_cfg_id { get; set; }

    [ProtoMember(2)]
    public int scene_id { get; set; }

    [ProtoMember(3)]
    public int gb_audio_id { get; set; }

    /// <summary>1: a draw at the end of the clock ends the match instead of going to overtime.</summary>
    [ProtoMember(4)]
    public int tie_num { get; set; }

    [ProtoMember(5)]
    public int is_limited_left_court { get; set; }

    /// <summary>An <c>EPVEControlType</c>: 0 the user keeps one player, 1 control follows the ball.</summary>
    [ProtoMember(6)]
    public int switch_type { get; set; }

    [ProtoMember(7)]
    public int is_trigger24_violation { get; set; }

    /// <summary>Shot-clock length in seconds.</summary>
    [ProtoMember(8)]
    public int violation_time { get; set; }

    [ProtoMember(9)]
    public int is_use_full_camera { get; set; }

    [ProtoMember(10)]
    public int is_use_ui { get; set; }

    [ProtoMember(11)]
    public int is_change_position { get; set; }

    /// <summary>An <c>EPVEStartType</c>; 8 makes the match a half-court three-against-three.</summary>
    [ProtoMember(12)]
    public int start_mode { get; set; }

    [ProtoMember(13)]
    public int is_change_court { get; set; }

    [ProtoMember(14)]
    public int start_mode_param { get; set; }

    [ProtoMember(15)]
    public int start_mode_param_change { get; set; }

    [ProtoMember(16)]
    public VtVector3? ball_init_pos { get; set; }

    /// <summary>Length of the match in seconds.</summary>
    [ProtoMember(17)]
    public int left_time { get; set; }

    [ProtoMember(18)]
    public int start_score_left { get; set; }

    [ProtoMember(19)]
    public int start_score_right { get; set; }

    [ProtoMember(20)]
    [DefaultValue("")]
    public string left_team_name { get; set; } = "";

    [ProtoMember(21)]
    [DefaultValue("")]
    public string right_team_name { get; set; } = "";

    [ProtoMember(22)]
    public int ball_owner_is_self_team { get; set; }

    /// <summary>Pair number (from 1) of the player who holds the ball at the start; 0 names nobody.</summary>
    [ProtoMember(23)]
    public int ball_owner_index { get; set; }

    [ProtoMember(24)]
    public int main_player_index { get; set; }

    [ProtoMember(25)]
    public int my_team_is_right { get; set; }

    [ProtoMember(26)]
    public List<PveNpcDate> teammate { get; } = new();

    /// <summary>Ten flags: 0–4 the user's team, 5–9 the opponents, in pair order; 1 takes that player off the court.</summary>
    [ProtoMember(27)]
    public List<int> is_out_court { get; } = new();

    [ProtoMember(28)]
    public List<PveNpcDate> enemy { get; } = new();
}
