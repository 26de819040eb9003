/*
 * Supplies the rules of one match type as protobuf data, with each property bound to its tag. Two
 * time units meet in this row, so a value in seconds must be multiplied by 10000 before it is
 * compared with or added to an overtime entry. Numbers missing from the data read as 0 and texts
 * as empty.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>
/// One row of the table "pvp_config": the rules of one match type. The times are whole seconds except the
/// overtime entries, which are already in the match clock's 1/10000 s.
/// </summary>
[ProtoContract]
public sealed class PvpConfig : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string type { get; set; } = "";

    /// <summary>
    /// In whole seconds: 180 here equals 1800000 on the match clock.
    /// </summary>
    [ProtoMember(3)]
    public int match_time { get; set; }

    [ProtoMember(4)]
    public int violation_time { get; set; }

    [ProtoMember(5)]
    public int team_players_count { get; set; }

    [ProtoMember(6)]
    public int match_court_type { get; set; }

    [ProtoMember(7), DefaultValue("")]
    public string court_type { get; set; } = "";

    [ProtoMember(8), DefaultValue("")]
    public string match_type { get; set; } = "";

    [ProtoMember(9), DefaultValue("")]
    public string full_match_type { get; set; } = "";

    [ProtoMember(10), DefaultValue("")]
    public string fight_mode_type { get; set; } = "";

    [ProtoMember(11)]
    public int room_type { get; set; }

    [ProtoMember(12)]
    public int thumbs_up_max_time { get; set; }

    [ProtoMember(13)]
    public int is_check_star { get; set; }

    [ProtoMember(14), DefaultValue("")]
    public string match_name { get; set; } = "";

    [ProtoMember(15), DefaultValue("")]
    public string match_team_des { get; set; } = "";

    [ProtoMember(16)]
    public int proficiency { get; set; }

    [ProtoMember(17)]
    public int win_friendly { get; set; }

    [ProtoMember(18)]
    public int lose_friendly { get; set; }

    [ProtoMember(19)]
    public int pvp_out_loading { get; set; }

    /// <summary>
    /// Needs no conversion to clock units: an entry of 600000 means 60 s. Multiplying it by 10000
    /// again would overflow an int, whose limit is 2147483647.
    /// </summary>
    [ProtoMember(20)]
    public List<int> overtime_time { get; } = new();

    /// <summary>
    /// An integer beside the text court_type; each has its own tag, and nothing here keeps the two
    /// in step.
    /// </summary>
    [ProtoMember(21)]
    public int court_type_num { get; set; }

    [ProtoMember(22)]
    public int energy_increase_per_second { get; set; }

    [ProtoMember(23)]
    public int hangup_open { get; set; }

    [ProtoMember(24)]
    public int is_save_video { get; set; }
}
