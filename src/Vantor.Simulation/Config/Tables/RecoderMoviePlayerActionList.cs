using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_player_action_list": the steps of one movie player.</summary>
[ProtoContract]
public sealed class RecoderMoviePlayerActionList : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int movie_player_index { get; set; }

    /// <summary>The "recoder_movie_player_info" row: which character plays.</summary>
    [ProtoMember(3)]
    [RefersTo("recoder_movie_player_info")]
    public int movie_player_info_id { get; set; }

    /// <summary>The "recoder_movie_player_action" rows, played in order.</summary>
    [ProtoMember(4)]
    [RefersTo("recoder_movie_player_action")]
    public List<int> movie_player_action_id { get; } = new();
}
