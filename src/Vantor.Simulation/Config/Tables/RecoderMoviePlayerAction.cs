using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_player_action": one step of a movie player. Positions and speeds in 1/10000 engine unit (per second), times in 1/10000 s.</summary>
[ProtoContract]
public sealed class RecoderMoviePlayerAction : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Kind of step; outside 1-18 a plain timed animation.</summary>
    [ProtoMember(2)]
    public int movie_player_action_type { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string movie_player_action_showname { get; set; } = "";

    /// <summary>Animation state played in the step.</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string movie_player_action_name { get; set; } = "";

    /// <summary>Second state: hit reaction, dunked-on reaction, rebound end.</summary>
    [ProtoMember(5)]
    [DefaultValue("")]
    public string movie_player_action_name_2 { get; set; } = "";

    /// <summary>1: the player becomes the ball holder.</summary>
    [ProtoMember(6)]
    public int movie_player_action_ishold { get; set; }

    [ProtoMember(7)]
    public int movie_player_action_start_x { get; set; }

    [ProtoMember(8)]
    public int movie_player_action_start_z { get; set; }

    [ProtoMember(9)]
    public int movie_player_action_start_direction { get; set; }

    /// <summary>Where the step starts and ends.</summary>
    [ProtoMember(10)]
    public int ignore_input_type { get; set; }

    [ProtoMember(11)]
    public int movie_player_action_speed_x { get; set; }

    [ProtoMember(12)]
    public int movie_player_action_speed_z { get; set; }

    [ProtoMember(13)]
    public int movie_player_action_end_direction { get; set; }

    /// <summary>1 one play, 2 fixed time, 3 until the FIRE event.</summary>
    [ProtoMember(14)]
    public int movie_player_action_show_type { get; set; }

    [ProtoMember(15)]
    public int movie_player_action_show_time { get; set; }

    /// <summary>21: the step sends send_event_value when its animation fires.</summary>
    [ProtoMember(16)]
    public int send_event_type { get; set; }

    [ProtoMember(17)]
    public int send_event_value { get; set; }

    /// <summary>Index of the movie player the step acts on.</summary>
    [ProtoMember(18)]
    public int action_target { get; set; }
}
