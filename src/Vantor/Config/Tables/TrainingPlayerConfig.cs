using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "training_player": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("training_player")]
public sealed class TrainingPlayerConfig : Extensible
{
    [ProtoMember(1)]
    public List<TrainingPlayer> data { get; } = new();
}
