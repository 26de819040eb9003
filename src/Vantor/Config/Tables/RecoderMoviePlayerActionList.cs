using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_movie_player_action_list".</summary>
[ProtoContract]
public sealed class RecoderMoviePlayerActionList : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
