using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_ball_action_list": the steps of the ball.</summary>
[ProtoContract]
public sealed class RecoderMovieBallActionList : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The "recoder_movie_ball_action" rows, played in order.</summary>
    [ProtoMember(2)]
    [RefersTo("recoder_movie_ball_action")]
    public List<int> movie_ball_action_id { get; } = new();
}
