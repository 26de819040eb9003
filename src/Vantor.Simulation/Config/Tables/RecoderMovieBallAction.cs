using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_ball_action": one step of the ball. Positions and speeds in 1/10000 engine unit (per second), times in 1/10000 s.</summary>
[ProtoContract]
public sealed class RecoderMovieBallAction : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>1 free ball, 2 hold, 3 pass, 4 layup/dunk/shot, 5 fixed trail; others play as hold.</summary>
    [ProtoMember(2)]
    public int ball_action { get; set; }

    [ProtoMember(3)]
    public int movie_ball_action_time { get; set; }

    [ProtoMember(4)]
    public int movie_ball_action_start_x { get; set; }

    [ProtoMember(5)]
    public int movie_ball_action_start_y { get; set; }

    [ProtoMember(6)]
    public int movie_ball_action_start_z { get; set; }

    [ProtoMember(7)]
    public int movie_ball_action_speed_x { get; set; }

    [ProtoMember(8)]
    public int movie_ball_action_speed_y { get; set; }

    [ProtoMember(9)]
    public int movie_ball_action_speed_z { get; set; }

    /// <summary>Flight of a shot step; 7 misses.</summary>
    [ProtoMember(10)]
    public int movie_ball_action_move_type { get; set; }

    [ProtoMember(11)]
    [DefaultValue("")]
    public string movie_ball_action_move_trail { get; set; } = "";

    [ProtoMember(12)]
    public int movie_ball_action_move_formula { get; set; }

    [ProtoMember(13)]
    public int movie_ball_action_from { get; set; }

    /// <summary>Movie player that receives a pass, or starts the rebound after a shot.</summary>
    [ProtoMember(14)]
    public int movie_ball_action_target { get; set; }
}
