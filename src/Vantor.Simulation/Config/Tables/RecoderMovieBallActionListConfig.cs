using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_ball_action_list": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_ball_action_list")]
public sealed class RecoderMovieBallActionListConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMovieBallActionList> data { get; } = new();
}
