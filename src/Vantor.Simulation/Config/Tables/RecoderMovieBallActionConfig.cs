using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_movie_ball_action": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_movie_ball_action")]
public sealed class RecoderMovieBallActionConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderMovieBallAction> data { get; } = new();
}
