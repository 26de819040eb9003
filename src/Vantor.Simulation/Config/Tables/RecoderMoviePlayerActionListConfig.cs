using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_player_action_list": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_player_action_list")]
public sealed class RecoderMoviePlayerActionListConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMoviePlayerActionList> data { get; } = new();
}
