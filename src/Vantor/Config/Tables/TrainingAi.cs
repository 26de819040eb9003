using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "training_ai".</summary>
[ProtoContract]
public sealed class TrainingAi : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
