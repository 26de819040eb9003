using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_player_info": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_player_info")]
public sealed class RecoderMoviePlayerInfoConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMoviePlayerInfo> data { get; } = new();
}
