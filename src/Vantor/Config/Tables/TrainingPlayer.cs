using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_player".</summary>
[ProtoContract]
public sealed class TrainingPlayer : Extensible
{
    [ProtoMember(2)]
    public int player_id { get; set; }
}
