using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "training_ai": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("training_ai")]
public sealed class TrainingAiConfig : Extensible
{
    [ProtoMember(1)]
    public List<TrainingAi> data { get; } = new();
}
