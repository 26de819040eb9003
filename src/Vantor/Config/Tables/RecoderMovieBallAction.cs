using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_ball_action".</summary>
[ProtoContract]
public sealed class RecoderMovieBallAction : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
