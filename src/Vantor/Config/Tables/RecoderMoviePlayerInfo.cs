using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_player_info".</summary>
[ProtoContract]
public sealed class RecoderMoviePlayerInfo : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
