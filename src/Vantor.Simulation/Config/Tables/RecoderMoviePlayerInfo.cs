using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_player_info": the character of a movie player.</summary>
[ProtoContract]
public sealed class RecoderMoviePlayerInfo : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Character id; the movie player wears its first default skin.</summary>
    [ProtoMember(2)]
    [RefersTo("vt_player_base")]
    public int vt_player_main_id { get; set; }

    [ProtoMember(3)]
    public int movie_player_info_show_type { get; set; }
}
