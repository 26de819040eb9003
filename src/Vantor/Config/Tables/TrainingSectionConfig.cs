using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "training_section": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("training_section")]
public sealed class TrainingSectionConfig : Extensible
{
    [ProtoMember(1)]
    public List<TrainingSection> data { get; } = new();
}
