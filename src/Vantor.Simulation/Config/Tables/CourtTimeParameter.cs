using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "court_time_parameter".</summary>
[ProtoContract]
public sealed class CourtTimeParameter : Extensible
{
    [ProtoMember(1)]
    public int match_time { get; set; }

    [ProtoMember(2)]
    public int time_shot_clock_violation { get; set; }

    [ProtoMember(3)]
    public int time_exchange_court { get; set; }

    /// <summary>Sets the court model's constant `HALF_LENGTH` (half the court's length, 1/10000 unit) when a match builds its court; the court model also reads the field itself as `half_length`.</summary>
    [ProtoMember(4)]
    public int half_length { get; set; }

    /// <summary>Sets `HALF_WIDTH` (half the court's width).</summary>
    [ProtoMember(5)]
    public int half_width { get; set; }

    /// <summary>Sets `THREE_RECT_LENGTH`.</summary>
    [ProtoMember(6)]
    public int three_rect_length { get; set; }

    /// <summary>Sets `THREE_RECT_WIDTH`.</summary>
    [ProtoMember(7)]
    public int three_rect_width { get; set; }

    /// <summary>Sets `HOOL_LEAVE_BOARDER` (distance of the hoop from the end line).</summary>
    [ProtoMember(8)]
    public int hool_leave_boarder { get; set; }

    /// <summary>Sets `THREE_LINE_LEAVE_HOOP` (distance of the three-point line from the hoop).</summary>
    [ProtoMember(9)]
    public int three_line_leave_hool { get; set; }

    /// <summary>Sets `HOOP_HEIGHT`.</summary>
    [ProtoMember(10)]
    public int hool_height { get; set; }

    /// <summary>Sets `HOOP_RADIUS`.</summary>
    [ProtoMember(11)]
    public int hoop_radius { get; set; }

    /// <summary>Read by the court model as `foul_lane_hight`.</summary>
    [ProtoMember(12)]
    public int foul_lane_hight { get; set; }

    [ProtoMember(13)]
    public int foul_lane_width { get; set; }

    /// <summary>Duration (1/10000 s) of the pre-game countdown step (`GAME_PRE_READY_TIME`).</summary>
    [ProtoMember(14)]
    public int match_pre_ready_time { get; set; }

    /// <summary>Game length (1/10000 s) given as `GAME_MAX_TIME` while no match is running (for example the remaining time shown to the menus after the resource check); inside a match the match logic's own game length is used.</summary>
    [ProtoMember(15)]
    public int match_max_time { get; set; }

    [ProtoMember(16)]
    public int match_ready_time { get; set; }

    /// <summary>Duration (1/10000 s) of the pause step after a possession change caused by time (switch reason `TIME`), instead of a goal celebration (`GAME_PAUSE_TIME`).</summary>
    [ProtoMember(17)]
    public int match_pause_time { get; set; }

    /// <summary>Duration (1/10000 s) of the fade-in step (`GAME_FADEIN_TIME`); a fade-in that forces the player-versus-player transitions lasts 20000 instead.</summary>
    [ProtoMember(18)]
    public int match_fadein_time { get; set; }

    /// <summary>Duration (1/10000 s) of the black-screen step (`GAME_BLACK_TIME`).</summary>
    [ProtoMember(19)]
    public int match_black_time { get; set; }

    /// <summary>Duration (1/10000 s) of the fade-out step (`GAME_FADEOUT_TIME`).</summary>
    [ProtoMember(20)]
    public int match_fadeout_time { get; set; }

    /// <summary>Longest wait (1/10000 s) of the serve state: the match changes to `GameRunning` when the ball has been served or this time has passed (`GAME_SERVE_WAIT_TIME`).</summary>
    [ProtoMember(21)]
    public int match_serve_wait_time { get; set; }

    /// <summary>Cool-down (1/10000 s) between two switches of the controlled player (`GAME_SWITCH_PLAYER_TIME`); an input that clears cool-downs sets the last switch time to minus this value, and the menus' display of the cool-down is clamped to it.</summary>
    [ProtoMember(22)]
    public int match_switch_player_time { get; set; }

    /// <summary>Duration of the fade-in step in matches of type `PVE` (`PVE_GAME_FADEIN_TIME`), except the match kinds `TP5V5` (802) and `TOURISTH3V3` (1001), which use `match_fadein_time`.</summary>
    [ProtoMember(23)]
    public int match_fadein_time_pve { get; set; }

    [ProtoMember(24)]
    public int max_wait_time { get; set; }

    [ProtoMember(25)]
    public int match_end_delay_time { get; set; }

    [ProtoMember(26)]
    public int auto_defend_delay_time { get; set; }

    [ProtoMember(27)]
    public int match_end_wait_massage_max_time { get; set; }

    [ProtoMember(28)]
    public int matching_animation_change { get; set; }

    /// <summary>Sets the court's lay-up reference point `LayupLeftHoopXGreater` (1/10000 unit).</summary>
    [ProtoMember(29)]
    public VtVector3? lay_up_left_hoop_x_greater { get; set; }

    /// <summary>Sets `LayupLeftHoopXLess`.</summary>
    [ProtoMember(30)]
    public VtVector3? lay_up_left_hoop_x_less { get; set; }

    /// <summary>Sets `LayupRightHoopXGreater`.</summary>
    [ProtoMember(31)]
    public VtVector3? lay_up_right_hoop_x_greater { get; set; }

    /// <summary>Sets `LayupRightHoopXLess`.</summary>
    [ProtoMember(32)]
    public VtVector3? lay_up_right_hoop_x_less { get; set; }
}
