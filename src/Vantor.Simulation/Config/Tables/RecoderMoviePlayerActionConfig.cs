using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_player_action": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_player_action")]
public sealed class RecoderMoviePlayerActionConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMoviePlayerAction> data { get; } = new();
}
