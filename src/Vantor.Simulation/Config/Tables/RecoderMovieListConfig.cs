using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_list": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_list")]
public sealed class RecoderMovieListConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMovieList> data { get; } = new();
}
