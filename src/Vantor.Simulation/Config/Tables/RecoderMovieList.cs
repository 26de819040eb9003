using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_list": one movie, the action lists of its players and ball, and its length.</summary>
[ProtoContract]
public sealed class RecoderMovieList : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Caption shown while the movie plays.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string action_name { get; set; } = "";

    /// <summary>Action list of the lead player, whom the camera follows.</summary>
    [ProtoMember(3)]
    [RefersTo("recoder_movie_player_action_list")]
    public int movie_player_action_list_id_lead { get; set; }

    /// <summary>Action lists of the other players; only the first (the co-operating player) is used.</summary>
    [ProtoMember(4)]
    [RefersTo("recoder_movie_player_action_list")]
    public List<int> movie_player_action_list_id { get; } = new();

    [ProtoMember(5)]
    [RefersTo("recoder_movie_ball_action_list")]
    public int movie_ball_action_list_id { get; set; }

    /// <summary>Length in whole seconds.</summary>
    [ProtoMember(6)]
    public int movie_time { get; set; }
}
